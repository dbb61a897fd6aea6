namespace Engine;

/// <summary>Reads the rich-text tags of a string into a style per character.</summary>
/// <remarks>
/// Tags: &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt;, &lt;color=#RRGGBB[AA]|name&gt; and &lt;material=N&gt;, each closed by its
/// &lt;/name&gt;, nested and closed in order. Text from scripts and players reaches this parser, so it is strict and
/// bounded: a size is clamped to [1, min(4 × the base size, 512)] so no tag can make the atlas draw giant glyphs; an
/// unknown tag, a tag without its '&gt;' or a bad value is plain text; a closing tag that does not close the innermost
/// open tag is hidden and changes nothing. A tag's characters are marked hidden. The material index is read for
/// validity only: a text draws with one material. Allocates nothing once its stack has grown.
/// </remarks>
internal sealed class RichTextParser
{
    private const int MaxTagLength = 32;
    private const int MaxSize = 512;

    private readonly List<Tag> _open = [];

    private enum TagKind
    {
        Bold,
        Italic,
        Size,
        Color,
        Material,
    }

    /// <summary>Fills <paramref name="styles"/> (at least as long as the text) for every character.</summary>
    internal void Parse(string text, bool richText, FontStyle baseStyle, int baseSize, Color32 baseColor, Span<RichTextStyle> styles)
    {
        _open.Clear();
        var current = new RichTextStyle { style = baseStyle, size = baseSize, color = baseColor };
        for (var i = 0; i < text.Length; i++)
        {
            if (richText && text[i] == '<' && TryTag(text, i, baseSize, out var end, out var closing, out var tag))
            {
                if (closing)
                {
                    if (_open.Count > 0 && _open[^1].kind == tag.kind)
                        _open.RemoveAt(_open.Count - 1);
                }
                else
                {
                    _open.Add(tag);
                }
                for (var j = i; j <= end; j++)
                    styles[j] = new RichTextStyle { isTag = true, style = current.style, size = current.size, color = current.color };
                current = Current(baseStyle, baseSize, baseColor);
                i = end;
                continue;
            }
            styles[i] = current;
        }
    }

    private RichTextStyle Current(FontStyle baseStyle, int baseSize, Color32 baseColor)
    {
        var bold = baseStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        var italic = baseStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        var size = baseSize;
        var color = baseColor;
        foreach (var (kind, value, tagColor) in _open)
        {
            switch (kind)
            {
                case TagKind.Bold: bold = true; break;
                case TagKind.Italic: italic = true; break;
                case TagKind.Size: size = value; break;
                case TagKind.Color: color = tagColor; break;
            }
        }
        var style = bold ? italic ? FontStyle.BoldAndItalic : FontStyle.Bold : italic ? FontStyle.Italic : FontStyle.Normal;
        return new RichTextStyle { style = style, size = size, color = color };
    }

    // A well-formed tag starting at '<' (index start) and ending at '>' (index end).
    private static bool TryTag(string text, int start, int baseSize, out int end, out bool closing, out Tag tag)
    {
        tag = default;
        closing = false;
        end = -1;
        for (var j = start + 1; j < text.Length && j - start <= MaxTagLength; j++)
        {
            if (text[j] == '<')
                return false;
            if (text[j] == '>')
            {
                end = j;
                break;
            }
        }
        if (end < 0)
            return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        if (body.Length > 0 && body[0] == '/')
        {
            closing = true;
            return TryKind(body[1..], out tag.kind) ;
        }
        var equals = body.IndexOf('=');
        var name = equals < 0 ? body : body[..equals];
        if (!TryKind(name, out tag.kind))
            return false;
        var hasValue = equals >= 0;
        var value = hasValue ? body[(equals + 1)..] : [];
        switch (tag.kind)
        {
            case TagKind.Bold or TagKind.Italic:
                return !hasValue;
            case TagKind.Size:
                if (!hasValue || !int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var size))
                    return false;
                tag.value = Math.Clamp(size, 1, Math.Min(4 * Math.Max(1, baseSize), MaxSize));
                return true;
            case TagKind.Material:
                if (!hasValue || !int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out tag.value))
                    return false;
                return true;
            default:
                return hasValue && TryColor(value, out tag.color);
        }
    }

    private static bool TryKind(ReadOnlySpan<char> name, out TagKind kind)
    {
        kind = name switch
        {
            "b" => TagKind.Bold,
            "i" => TagKind.Italic,
            "size" => TagKind.Size,
            "color" => TagKind.Color,
            "material" => TagKind.Material,
            _ => (TagKind)(-1),
        };
        return kind >= 0;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color32 color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length is not (6 or 8) || !uint.TryParse(hex, System.Globalization.NumberStyles.AllowHexSpecifier,
                    System.Globalization.CultureInfo.InvariantCulture, out var packed))
                return false;
            if (hex.Length == 6)
                packed = (packed << 8) | 0xFF;
            color = new Color32((byte)(packed >> 24), (byte)(packed >> 16), (byte)(packed >> 8), (byte)packed);
            return true;
        }
        Color? named = value switch
        {
            "black" => Color.black,
            "white" => Color.white,
            "red" => Color.red,
            "green" => new Color(0f, 0.5f, 0f, 1f),
            "lime" => Color.green,
            "blue" => Color.blue,
            "yellow" => Color.yellow,
            "cyan" or "aqua" => Color.cyan,
            "magenta" or "fuchsia" => Color.magenta,
            "grey" or "gray" => new Color(0.5f, 0.5f, 0.5f, 1f),
            "orange" => new Color(1f, 0.65f, 0f, 1f),
            "purple" => new Color(0.5f, 0f, 0.5f, 1f),
            "brown" => new Color(0.65f, 0.16f, 0.16f, 1f),
            "navy" => new Color(0f, 0f, 0.5f, 1f),
            "silver" => new Color(0.75f, 0.75f, 0.75f, 1f),
            _ => null,
        };
        if (named is not { } found)
            return false;
        color = found;
        return true;
    }

    // A tag type of this assembly rather than a tuple, for the reason the destroy queue gives.
    private struct Tag
    {
        public TagKind kind;
        public int value;
        public Color32 color;

        public readonly void Deconstruct(out TagKind tagKind, out int tagValue, out Color32 tagColor) =>
            (tagKind, tagValue, tagColor) = (kind, value, color);
    }
}
