using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Spreads the characters of a short text so that it fills a given width (justified letter spacing);
/// gaps listed in <see cref="skips"/> are not widened.</summary>
/// <remarks>Main thread only. A text that already does not fit, one with no gap to widen, or one the generator cut
/// short is left as it is.</remarks>
public sealed class UITextExpand : UIMeshEffect
{
    /// <summary>The width to fill in local units; 0 or below means the rectangle's width.</summary>
    [SerializeField] private float fitWidth = -1f;

    /// <summary>Gap indices not widened: gap i lies between characters i and i + 1 of a line; a negative entry s
    /// stands for gap (line length − 1 + s), so −1 is a line's last gap.</summary>
    [SerializeField] private int[]? skips = null;

    private Text? _text;
    private float _spacing;

    /// <summary>Whether the character at <paramref name="index"/> of a line of <paramref name="length"/> characters
    /// is followed by a gap that is not widened.</summary>
    public bool IsSkipped(int index, int length)
    {
        if (skips is null)
            return false;
        foreach (var skip in skips)
        {
            if ((skip < 0 ? length - 1 + skip : skip) == index)
                return true;
        }
        return false;
    }

    /// <inheritdoc />
    protected override bool Prepare()
    {
        _text = GetComponent<Text>();
        if (_text is null)
        {
            Debug.LogWarning("LetterSpacing: Missing Text component");
            return false;
        }
        if (transform is not RectTransform rect)
        {
            Debug.LogWarning("LetterSpacing: Missing RectTransform component");
            return false;
        }
        var width = fitWidth > 0f ? fitWidth : rect.rect.width;
        var extra = width - _text.preferredWidth;
        if (extra < 0f)
            return false;
        var gaps = (_text.text ?? string.Empty).Length - 1 - (skips?.Length ?? 0);
        if (gaps <= 0)
            return false;
        _spacing = extra / gaps / _text.fontSize;
        return true;
    }

    /// <inheritdoc />
    protected override List<UIVertex>? Modify(List<UIVertex> stream) => ApplyExpand(stream, _spacing);

    private List<UIVertex>? ApplyExpand(List<UIVertex> stream, float spacing)
    {
        var text = _text!;
        var source = text.text ?? string.Empty;
        var letterOffset = text.fontSize * spacing;
        var factor = UILetterSpacing.AlignmentFactor(text.alignment);
        var glyph = 0;
        var lineStart = 0;
        while (lineStart <= source.Length)
        {
            var lineEnd = source.IndexOf('\n', lineStart);
            if (lineEnd < 0)
                lineEnd = source.Length;
            var length = lineEnd - lineStart;
            var lineOffset = factor * letterOffset * (length - 1);
            for (int c = 0, k = 0; c < length; c++, glyph++)
            {
                if (6 * glyph + 5 >= stream.Count)
                    return null;
                UILetterSpacing.Shift(stream, 6 * glyph, letterOffset * k - lineOffset);
                if (!IsSkipped(c, length))
                    k++;
            }
            // The line feed has its six vertices in the stream too.
            glyph++;
            lineStart = lineEnd + 1;
        }
        return stream;
    }
}
