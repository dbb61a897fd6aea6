using System.Globalization;
using Engine;

namespace Quelbor;

/// <summary>The rows and controls the diagnostics panels are drawn with; each draws one layout row or control and
/// returns the edited value.</summary>
/// <remarks>Main thread only, inside OnGUI. The textures are made on first use and kept.</remarks>
public static class DiagnosticsWidgets
{
    /// <summary>The captions of a switch, "ON" first.</summary>
    public static readonly string[] OnOff = ["ON", "OFF"];

    private static Texture2D? s_close;
    private static Texture2D[]? s_anchors;
    private static Texture2D? s_white;

    /// <summary>A button showing the close cross; true when clicked.</summary>
    public static bool CloseButton() => GUILayout.Button(CloseTexture(), DiagnosticsStyles.CloseButtonStyle);

    /// <summary>A labelled slider row showing its value with two decimals; returns the slider's value.</summary>
    public static float Slider(float value, string label, float min, float max)
    {
        GUILayout.BeginHorizontal();
        GUILayout.Label(label, GUILayout.Width(200f));
        value = GUILayout.HorizontalSlider(value, min, max, DiagnosticsStyles.SliderStyle, DiagnosticsStyles.SliderThumbStyle);
        GUILayout.Space(10f);
        GUILayout.Label(string.Format(CultureInfo.CurrentCulture, "{0:F2}", value), GUILayout.ExpandWidth(false));
        GUILayout.EndHorizontal();
        return value;
    }

    /// <summary>A labelled row of the five dock-corner buttons; returns the selected <see cref="DiagnosticsDockAnchor"/>.</summary>
    public static int AnchorToolbar(int anchor, string label)
    {
        GUILayout.BeginHorizontal();
        GUILayout.Label(label);
        anchor = GUILayout.Toolbar(anchor, AnchorTextures(), DiagnosticsStyles.AnchorButtonStyle);
        GUILayout.EndHorizontal();
        return anchor;
    }

    /// <summary>A labelled ON/OFF row; returns true when "ON" is selected.</summary>
    public static bool Switch(bool value, string label)
    {
        GUILayout.BeginHorizontal();
        GUILayout.Label(label);
        var selected = GUILayout.Toolbar(value ? 0 : 1, OnOff, DiagnosticsStyles.SwitchStyle, GUILayout.Width(200f));
        GUILayout.EndHorizontal();
        return selected == 0;
    }

    /// <summary>A labelled row of captions in the tab style; returns the selected index.</summary>
    public static int LabelledToolbar(int selected, string label, string[] captions)
    {
        GUILayout.BeginHorizontal();
        GUILayout.Label(label);
        selected = GUILayout.Toolbar(selected, captions, DiagnosticsStyles.TabStyle);
        GUILayout.EndHorizontal();
        return selected;
    }

    /// <summary>A chart bar: a column <paramref name="height"/> high filled from the bottom to
    /// <paramref name="value"/>.</summary>
    public static void VerticalBar(float value, float height)
    {
        GUILayout.BeginVertical(GUILayout.Height(height));
        GUILayout.Space(height - value);
        GUILayout.Label("", DiagnosticsStyles.ChartBarStyle, GUILayout.Height(value));
        GUILayout.EndVertical();
    }

    /// <summary>A usage bar: a row <paramref name="width"/> wide filled from the left to <paramref name="value"/>.</summary>
    public static void HorizontalBar(float value, float width, float height)
    {
        GUILayout.BeginHorizontal(DiagnosticsStyles.BarBackgroundStyle, GUILayout.Width(width), GUILayout.Height(height));
        GUILayout.Label("", DiagnosticsStyles.BarFillStyle, GUILayout.Width(value), GUILayout.Height(height));
        GUILayout.Space(width - value);
        GUILayout.EndHorizontal();
    }

    /// <summary>Stores <paramref name="value"/> in <paramref name="field"/>; true when that changed it.</summary>
    public static bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;
        return true;
    }

    /// <summary>Starts a panel section: its caption, then a column in the skin's text-area style.</summary>
    public static void BeginSection(string caption)
    {
        GUILayout.Label(caption);
        GUILayout.BeginVertical(GUI.skin.textArea);
    }

    /// <summary>Ends the section begun last.</summary>
    public static void EndSection() => GUILayout.EndVertical();

    /// <summary>The close cross: 22 pixels, 4 thick, white on transparent.</summary>
    public static Texture2D CloseTexture() => s_close ??= TextureMaker.Cross(22, 4, Color.white, Color.clear);

    /// <summary>The five dock-corner icons in <see cref="DiagnosticsDockAnchor"/> order, 16 pixels square: none, then
    /// the four corners, white on transparent.</summary>
    public static Texture2D[] AnchorTextures() => s_anchors ??=
    [
        TextureMaker.Monochromatic(16, Color.clear),
        TextureMaker.CornerTopLeft(16, Color.white, Color.clear),
        TextureMaker.CornerTopRight(16, Color.white, Color.clear),
        TextureMaker.CornerBottomLeft(16, Color.white, Color.clear),
        TextureMaker.CornerBottomRight(16, Color.white, Color.clear),
    ];

    /// <summary>A 1 × 1 white texture.</summary>
    public static Texture2D WhiteTexture() => s_white ??= TextureMaker.Gray(1f);
}
