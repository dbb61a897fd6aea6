using System.Globalization;

namespace Engine;

/// <summary>Cuts a text into runs at its rich-text tags: &lt;b&gt;, &lt;size=n&gt; and &lt;color=#RRGGBB(AA)&gt;,
/// each closed by its end tag, and at line feeds.</summary>
/// <remarks>A tag it does not know, or one with a value it cannot read, stays in the text as written; an end tag
/// with nothing open is dropped; tags left open close at the end of the text.</remarks>
internal static class GuiRichText
{
    /// <summary>Appends the runs of <paramref name="text"/> to <paramref name="runs"/>; without
    /// <paramref name="rich"/> only line feeds cut it.</summary>
    public static void Parse(string text, int fontSize, bool bold, bool rich, List<GuiTextRun> runs)
    {
        var sizes = new Stack<int>();
        var colors = new Stack<Color>();
        var bolds = 0;
        var start = 0;
        var startsLine = false;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                Flush(i);
                startsLine = true;
                start = ++i;
                continue;
            }
            if (rich && c == '<' && TryTag(text, i, out var end, out var name, out var value, out var closing)
                && Apply(name, value, closing, end, ref i))
                continue;
            i++;
        }
        // A trailing line feed ends the last line without starting an empty one below it.
        if (text.Length > start)
            Flush(text.Length);

        void Flush(int until)
        {
            if (until > start || startsLine)
            {
                runs.Add(new GuiTextRun(text[start..until], sizes.Count > 0 ? sizes.Peek() : fontSize,
                    colors.Count > 0 ? colors.Peek() : null, bold || bolds > 0, startsLine));
                startsLine = false;
            }
        }

        bool Apply(string name, string? value, bool closing, int end, ref int at)
        {
            switch (name)
            {
                case "b" when !closing && value is null:
                    Flush(at);
                    bolds++;
                    break;
                case "b" when closing:
                    Flush(at);
                    bolds = Math.Max(0, bolds - 1);
                    break;
                case "size" when !closing && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var size) && size > 0:
                    Flush(at);
                    sizes.Push(size);
                    break;
                case "size" when closing:
                    Flush(at);
                    sizes.TryPop(out _);
                    break;
                case "color" when !closing && TryColor(value, out var color):
                    Flush(at);
                    colors.Push(color);
                    break;
                case "color" when closing:
                    Flush(at);
                    colors.TryPop(out _);
                    break;
                default:
                    return false;
            }
            at = end;
            start = end;
            return true;
        }
    }

    private static bool TryTag(string text, int at, out int end, out string name, out string? value, out bool closing)
    {
        end = text.IndexOf('>', at + 1);
        name = "";
        value = null;
        closing = false;
        if (end < 0)
            return false;
        var body = text.AsSpan(at + 1, end - at - 1);
        end++;
        if (body.Length > 0 && body[0] == '/')
        {
            closing = true;
            body = body[1..];
        }
        var equals = body.IndexOf('=');
        if (equals >= 0)
        {
            if (closing)
                return false;
            value = body[(equals + 1)..].ToString();
            body = body[..equals];
        }
        name = body.ToString();
        return name.Length > 0;
    }

    // #RRGGBB or #RRGGBBAA in hexadecimal.
    private static bool TryColor(string? value, out Color color)
    {
        color = default;
        if (value is not { Length: 7 or 9 } || value[0] != '#'
            || !uint.TryParse(value.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba))
            return false;
        if (value.Length == 7)
            rgba = (rgba << 8) | 0xFF;
        color = new Color32((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }
}
