/*
 * Splits a string into styled runs, then sizes or draws them line by line. Measure and Draw share
 * one static run list: Draw calls Measure first, which refills the list through Parse, then walks
 * the same runs. Sizes are in GUI units; GuiState applies the transform when a run is drawn.
 */
namespace Engine;

/// <summary>Measures and draws a style's text, rich-text tags included: the one place the GUI meets the font.</summary>
/// <remarks>Main thread only. Lines are as high as their largest run; bold runs are drawn twice, one pixel apart,
/// since the device's font has no bold face.</remarks>
internal static class GuiText
{
    private static readonly List<GuiTextRun> s_runs = [];

    public static Vector2 Measure(string text, int fontSize, bool bold, bool rich)
    {
        Parse(text, fontSize, bold, rich);
        float width = 0f, height = 0f, lineWidth = 0f, lineHeight = 0f;
        foreach (var run in s_runs)
        {
            // A line is folded into the totals only when the next one starts, so the last line is
            // added at the return.
            if (run.startsLine)
            {
                width = Math.Max(width, lineWidth);
                height += lineHeight;
                lineWidth = lineHeight = 0f;
            }
            var size = GuiState.MeasureText(run.text, run.fontSize);
            lineWidth += size.x;
            lineHeight = Math.Max(lineHeight, Math.Max(size.y, run.fontSize));
        }
        return new Vector2(Math.Max(width, lineWidth), height + lineHeight);
    }

    public static void Draw(Rect rect, string text, int fontSize, bool bold, bool rich, Color color, TextAnchor alignment)
    {
        // This call also fills s_runs, which the loops below read.
        var total = Measure(text, fontSize, bold, rich);
        // TextAnchor counts in rows of three: MiddleRight is 5, giving column 2 and row 1, so all
        // the spare width but half the spare height goes before the text.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var y = rect.y + (rect.height - total.y) * row * 0.5f;
        var first = 0;
        while (first < s_runs.Count)
        {
            var last = first + 1;
            while (last < s_runs.Count && !s_runs[last].startsLine)
                last++;
            float lineWidth = 0f, lineHeight = 0f;
            for (var i = first; i < last; i++)
            {
                var size = GuiState.MeasureText(s_runs[i].text, s_runs[i].fontSize);
                lineWidth += size.x;
                lineHeight = Math.Max(lineHeight, Math.Max(size.y, s_runs[i].fontSize));
            }
            var x = rect.x + (rect.width - lineWidth) * column * 0.5f;
            for (var i = first; i < last; i++)
            {
                var run = s_runs[i];
                // A tag's colour is multiplied by the GUI colour here; the colour passed in is
                // used as it stands.
                var tint = run.color is { } tagged ? tagged * GuiState.color : color;
                var at = new Vector2(x, y + lineHeight - run.fontSize);
                GuiState.DrawText(run.text, at, run.fontSize, tint);
                // Dividing by the horizontal scale keeps the shift at one screen pixel: 0.5 units
                // at scale 2. The floor prevents division by zero.
                if (run.bold)
                    GuiState.DrawText(run.text, at + new Vector2(1f / Math.Max(1e-3f, Math.Abs(GuiState.matrix.m00)), 0f), run.fontSize, tint);
                x += GuiState.MeasureText(run.text, run.fontSize).x;
            }
            y += lineHeight;
            first = last;
        }
    }

    private static void Parse(string text, int fontSize, bool bold, bool rich)
    {
        s_runs.Clear();
        GuiRichText.Parse(text, fontSize, bold, rich, s_runs);
    }
}
