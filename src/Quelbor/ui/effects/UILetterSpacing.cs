using System.Text.RegularExpressions;
using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Widens (or, negative, narrows) the gaps between the characters of each line of the text on its object,
/// keeping each line anchored as the text is aligned, and stepping over rich-text tags.</summary>
/// <remarks>Main thread only. Works on the generator's character quads, one per source character (tags, blanks and
/// line breaks included). Where the generator cut the text short the pass stops at the first missing quad.</remarks>
public sealed partial class UILetterSpacing : UIMeshEffect
{
    [SerializeField] private float spacing;
    private Text? _text;

    /// <summary>Extra space per character, as a fraction of the font size.</summary>
    public float Spacing
    {
        get => spacing;
        set => SetVertexProperty(ref spacing, value);
    }

    /// <summary>The rich-text tags that count as no character.</summary>
    [GeneratedRegex("<b>|</b>|<i>|</i>|<size=.*?>|</size>|<color=.*?>|</color>|<material=.*?>|</material>")]
    internal static partial Regex RichTextTag();

    /// <summary>0 for the left alignments, 0.5 for the centred, 1 for the right ones.</summary>
    internal static float AlignmentFactor(TextAnchor alignment) => alignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <inheritdoc />
    protected override bool Prepare()
    {
        _text = GetComponent<Text>();
        if (_text is not null)
            return true;
        Debug.LogWarning("LetterSpacing: Missing Text component");
        return false;
    }

    /// <inheritdoc />
    protected override List<UIVertex> Modify(List<UIVertex> stream)
    {
        var text = _text!;
        var source = text.text ?? string.Empty;
        var generator = text.cachedTextGenerator;
        var lines = generator.lines;
        var quads = generator.verts.Count / 4;
        var letterOffset = text.fontSize * spacing;
        var factor = AlignmentFactor(text.alignment);
        var glyph = 0;
        for (var l = 0; l < lines.Count; l++)
        {
            var start = Math.Min(lines[l].startCharIdx, source.Length);
            var end = l + 1 < lines.Count ? Math.Min(lines[l + 1].startCharIdx, source.Length) : source.Length;
            var whole = source.AsSpan(start, end - start);
            var line = whole;
            var length = line.Length;
            // Where the generator cut the text short the line is cut to the quads left, and a blank stands for the rest.
            var cut = quads - glyph < length;
            if (cut)
            {
                line = line[..Math.Max(0, quads - glyph)];
                length = line.Length + 1;
            }
            if (text.supportRichText)
            {
                foreach (var tag in RichTextTag().EnumerateMatches(line))
                    length -= tag.Length;
            }
            var endsBlank = whole.Length > 0 && whole[^1] is ' ' or '\n' ? 1 : 0;
            var lineOffset = factor * letterOffset * (endsBlank + 1 - length);
            var tags = RichTextTag().EnumerateMatches(line);
            var pending = text.supportRichText && tags.MoveNext();
            var walked = cut ? line.Length + 1 : line.Length;
            for (int c = 0, n = 0; c < walked; c++, glyph++, n++)
            {
                if (pending && c == tags.Current.Index)
                {
                    var tag = tags.Current;
                    glyph += tag.Length - 1;
                    c = tag.Index + tag.Length - 1;
                    n--;
                    pending = tags.MoveNext();
                }
                if (glyph * 6 + 5 >= stream.Count)
                    return stream;
                Shift(stream, glyph * 6, lineOffset + letterOffset * n);
            }
        }
        return stream;
    }

    /// <summary>Moves the six stream vertices of one character from <paramref name="first"/> along x.</summary>
    internal static void Shift(List<UIVertex> stream, int first, float dx)
    {
        for (var k = first; k < first + 6; k++)
        {
            var vertex = stream[k];
            vertex.position = new Vector3(vertex.position.x + dx, vertex.position.y, vertex.position.z);
            stream[k] = vertex;
        }
    }
}
