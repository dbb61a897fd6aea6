/*
 * Checks where the immediate-mode GUI puts backgrounds and text by running real OnGUI code and
 * comparing the recorded draws with rectangles worked out by hand. Each test spawns a GuiScript
 * whose callback issues GUI or GUILayout calls, runs a frame with host.Step(), then reads
 * host.gui.draws and host.gui.texts. Flat gives every style a background texture of its own, and
 * DrawnRect uses that texture to find the style's rectangle again.
 */
namespace Engine.Tests;

public sealed class GuiLayoutTests : EngineTest
{
    /// <summary>
    /// The new texture is the style's identity in the recorded draws, so two controls that must be
    /// told apart need two styles. The font size is cut to a whole number.
    /// </summary>
    private static GUIStyle Flat(string name, float fontSize = 10f, bool stretch = false)
    {
        var texture = new Texture2D(1, 1) { name = name };
        return new GUIStyle { name = name, normal = { background = texture, textColor = Color.white }, fontSize = (int)fontSize, stretchWidth = stretch };
    }

    /// <summary>
    /// Assert.Single fails on no match and on several, so a style looked up here must be drawn
    /// exactly once in the frame, even though OnGUI runs for both Layout and Repaint.
    /// </summary>
    private Rect DrawnRect(GUIStyle style) =>
        Assert.Single(host.gui.draws, draw => draw.texture == style.normal.background).rect;

    [Fact]
    public void An_area_places_rows_fixed_sizes_stretching_controls_spaces_and_a_flexible_space()
    {
        var fixedBox = Flat("fixed");
        var stretching = Flat("stretching", stretch: true);
        var text = Flat("text");
        var wide = Flat("wide", stretch: true);
        var bottom = Flat("bottom", stretch: true);
        Spawn<GuiScript>().onGui = () =>
        {
            GUILayout.BeginArea(new Rect(10f, 20f, 300f, 200f));
            GUILayout.BeginHorizontal();
            GUILayout.Label("", fixedBox, GUILayout.Width(100f), GUILayout.Height(16f));
            // Its width depends on the space and the label declared after it, so it can't be
            // settled until the whole row is known.
            GUILayout.Button("", stretching, GUILayout.Height(16f));
            GUILayout.Space(10f);
            GUILayout.Label("abcd", text);
            GUILayout.EndHorizontal();
            GUILayout.Label("", wide, GUILayout.Height(30f));
            // Takes the height that is left: 200 less 16, 30 and 10 is 144, which pushes the last
            // label to the area's lower edge at 20 + 200 - 10 = 210.
            GUILayout.FlexibleSpace();
            GUILayout.Label("", bottom, GUILayout.Height(10f));
            GUILayout.EndArea();
        };

        host.Step();

        Assert.Equal(new Rect(10f, 20f, 100f, 16f), DrawnRect(fixedBox));
        // 300 less 100, 10 and the 20 the text needs (4 letters at half of size 10) goes to the stretching button.
        Assert.Equal(new Rect(110f, 20f, 170f, 16f), DrawnRect(stretching));
        Assert.Equal(new Rect(290f, 20f, 20f, 10f), DrawnRect(text));
        Assert.Equal(new Rect(10f, 36f, 300f, 30f), DrawnRect(wide));
        Assert.Equal(new Rect(10f, 210f, 300f, 10f), DrawnRect(bottom));
        // The controls with empty strings record a background but no text, which leaves "abcd" as
        // the one entry.
        var label = Assert.Single(host.gui.texts);
        Assert.Equal(("abcd", new Vector2(290f, 20f), 10), (label.text, label.rect.position, label.fontSize));
    }

    [Fact]
    public void Padding_margins_and_alignment_move_the_content()
    {
        var box = Flat("box");
        box.padding = new RectOffset(4, 4, 6, 6);
        box.margin = new RectOffset(3, 0, 2, 0);
        box.alignment = TextAnchor.MiddleRight;
        Spawn<GuiScript>().onGui = () =>
        {
            GUILayout.BeginArea(new Rect(0f, 0f, 200f, 100f));
            GUILayout.Label("ab", box, GUILayout.Width(60f));
            GUILayout.EndArea();
        };

        host.Step();

        // 10 wide and 10 high inside 4 + 4 and 6 + 6 of padding.
        Assert.Equal(new Rect(3f, 2f, 60f, 22f), DrawnRect(box));
        var label = Assert.Single(host.gui.texts);
        Assert.Equal(new Vector2(3f + 60f - 4f - 10f, 2f + 6f), label.rect.position);
    }

    [Fact]
    public void The_matrix_scales_rectangles_and_text_and_the_colour_tints_them()
    {
        var box = Flat("box");
        Spawn<GuiScript>().onGui = () =>
        {
            // The matrix outlives the Label call, so it is saved and put back before the texture
            // is drawn; the last assertion would see a scaled rectangle otherwise.
            var kept = GUI.matrix;
            GUI.matrix = Matrix4x4.Scale(new Vector3(2f, 1.5f, 1f));
            GUI.color = new Color(1f, 0.5f, 0.5f, 1f);
            GUI.Label(new Rect(10f, 10f, 50f, 20f), "x", box);
            GUI.matrix = kept;
            GUI.color = Color.white;
            GUI.DrawTexture(new Rect(1f, 2f, 3f, 4f), Texture2D.whiteTexture);
        };

        host.Step();

        var background = host.gui.draws[0];
        Assert.Equal((new Rect(20f, 15f, 100f, 30f), new Color(1f, 0.5f, 0.5f, 1f)), (background.rect, background.color));
        var text = Assert.Single(host.gui.texts);
        // Text follows the vertical scale: 10 * 1.5 is 15, where the horizontal factor would give
        // 20.
        Assert.Equal((15, new Color(1f, 0.5f, 0.5f, 1f)), (text.fontSize, text.color));
        Assert.Equal((new Rect(1f, 2f, 3f, 4f), Color.white), (host.gui.draws[^1].rect, host.gui.draws[^1].color));
    }

    [Fact]
    public void Rich_text_sets_size_colour_and_weight_per_run_and_keeps_unknown_tags()
    {
        var style = Flat("rich");
        style.normal.textColor = Color.white;
        Spawn<GuiScript>().onGui = () =>
            GUI.Label(new Rect(0f, 0f, 400f, 100f), "<size=20><color=#FF0000FF>AB</color></size>C<b>D</b>\n<i>E<color=#00FF00>F", style);

        host.Step();

        // At half the size per letter, "AB" is 20 wide, so C starts at x 20, and at y 10 because
        // smaller text sits at the bottom of the 20 high line. Bold is the same letter drawn again
        // one unit to the right. The <i> tag stays as text and counts in the width: four
        // characters of 5 put F at 20. The unclosed colour tag still applies.
        Assert.Equal(
        [
            ("AB", new Vector2(0f, 0f), 20, Color.red),
            ("C", new Vector2(20f, 10f), 10, Color.white),
            ("D", new Vector2(25f, 10f), 10, Color.white),
            ("D", new Vector2(26f, 10f), 10, Color.white),
            ("<i>E", new Vector2(0f, 20f), 10, Color.white),
            ("F", new Vector2(20f, 20f), 10, Color.green),
        ], host.gui.texts.Select(text => (text.text!, text.rect.position, text.fontSize, text.color)));
    }

    [Fact]
    public void A_scroll_view_clips_its_content_scrolls_with_the_wheel_and_stops_at_the_end()
    {
        var row = Flat("row", stretch: true);
        var scroll = Vector2.zero;
        Spawn<GuiScript>().onGui = () =>
        {
            GUILayout.BeginArea(new Rect(0f, 0f, 100f, 50f));
            // The caller owns the offset: without storing the returned value, scrolling would be
            // lost between frames.
            scroll = GUILayout.BeginScrollView(scroll, GUIStyle.none);
            for (var i = 0; i < 10; i++)
                GUILayout.Label("", row, GUILayout.Height(20f));
            GUILayout.EndScrollView();
            GUILayout.EndArea();
        };
        host.Step();
        // Assert.All passes on an empty list; the indexing in the next assertion is what proves
        // that rows were drawn.
        Assert.All(host.gui.draws, draw => Assert.Equal(new Rect(0f, 0f, 100f, 50f), draw.clip));
        Assert.Equal(new Rect(0f, 20f, 100f, 20f), host.gui.draws[1].rect);

        // The wheel moves 20 units a line; 200 of content in a view of 50 stops at 150.
        host.input.mousePosition = new Vector2(50f, Screen.height - 25f);
        host.input.scrollDelta = new Vector2(0f, -2f);
        host.Step();
        Assert.Equal(new Vector2(0f, 40f), scroll);
        host.input.scrollDelta = new Vector2(0f, -50f);
        host.Step();
        // A further frame without wheel movement, so the assertions check an offset that has
        // settled at the end.
        host.Step();
        Assert.Equal(new Vector2(0f, 150f), scroll);
        // The first row is recorded even though it lies wholly outside the clip rectangle.
        Assert.Equal(new Rect(0f, -150f, 100f, 20f), host.gui.draws[0].rect);
    }
}
