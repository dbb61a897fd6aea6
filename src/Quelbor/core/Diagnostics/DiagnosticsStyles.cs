using Engine;

namespace Quelbor;

/// <summary>The GUI styles of the diagnostics overlay, each copied from the current skin's style of its kind (or
/// blank) and then changed; built once, on first use, and kept with their textures for the life of the process.</summary>
/// <remarks>Main thread only, inside OnGUI (the skin is read when the styles are built). Backgrounds are 1 × 1 grey
/// textures; text colours are greys too, both written as one grey level g for (g, g, g, 1).</remarks>
public static class DiagnosticsStyles
{
    private static Set? s_set;

    /// <summary>The window's area.</summary>
    public static GUIStyle WindowStyle => styles.window;

    /// <summary>The window's header row.</summary>
    public static GUIStyle HeaderStyle => styles.header;

    /// <summary>The window's title.</summary>
    public static GUIStyle TitleStyle => styles.title;

    /// <summary>The tabs, and the labelled toolbar.</summary>
    public static GUIStyle TabStyle => styles.tab;

    /// <summary>The group around the selected tab's content.</summary>
    public static GUIStyle PanelStyle => styles.panel;

    /// <summary>The panels' command buttons.</summary>
    public static GUIStyle ButtonStyle => styles.button;

    /// <summary>The ON/OFF switches and the log's severity toggles.</summary>
    public static GUIStyle SwitchStyle => styles.switchStyle;

    /// <summary>The sliders' track.</summary>
    public static GUIStyle SliderStyle => styles.slider;

    /// <summary>The sliders' thumb.</summary>
    public static GUIStyle SliderThumbStyle => styles.sliderThumb;

    /// <summary>The window's close button.</summary>
    public static GUIStyle CloseButtonStyle => styles.closeButton;

    /// <summary>The dock-corner buttons.</summary>
    public static GUIStyle AnchorButtonStyle => styles.anchorButton;

    /// <summary>The FPS chart's bars.</summary>
    public static GUIStyle ChartBarStyle => styles.chartBar;

    /// <summary>The memory bars' background.</summary>
    public static GUIStyle BarBackgroundStyle => styles.barBackground;

    /// <summary>The memory bars' fill.</summary>
    public static GUIStyle BarFillStyle => styles.barFill;

    /// <summary>The memory bars' captions.</summary>
    public static GUIStyle BarTitleStyle => styles.barTitle;

    /// <summary>The memory bars' total text.</summary>
    public static GUIStyle BarTotalStyle => styles.barTotal;

    /// <summary>The memory bars' used text.</summary>
    public static GUIStyle BarUsedStyle => styles.barUsed;

    /// <summary>The log rows' severity icons.</summary>
    public static GUIStyle LogIconStyle => styles.logIcon;

    /// <summary>Log rows with an even index.</summary>
    public static GUIStyle LogRowEvenStyle => styles.logRowEven;

    /// <summary>Log rows with an odd index.</summary>
    public static GUIStyle LogRowOddStyle => styles.logRowOdd;

    private static Set styles => s_set ??= new Set(GUI.skin);

    private static GUIStyle Copy(GUIStyle from, Action<GUIStyle> change)
    {
        var style = new GUIStyle(from);
        change(style);
        return style;
    }

    private static void Look(GUIStyleState state, float background, float? text = null)
    {
        state.background = TextureMaker.Gray(background);
        if (text is { } grey)
            state.textColor = new Color(grey, grey, grey, 1f);
    }

    private static void Pressed(GUIStyle style, float text, float normal = 0.27f, float hover = 0.35f, float active = 0.55f)
    {
        Look(style.normal, normal, text);
        Look(style.hover, hover, text);
        Look(style.active, active, text);
    }

    private static void ImageOnlyBar(GUIStyle style, float grey, int sideMargin)
    {
        style.imagePosition = ImagePosition.ImageOnly;
        style.border = new RectOffset();
        style.margin = new RectOffset(sideMargin, sideMargin, 0, 0);
        style.padding = new RectOffset();
        Look(style.normal, grey);
    }

    // Built in the order of the table of styles; the names say what each is for.
    private sealed class Set(GUISkin skin)
    {
        public readonly GUIStyle window = Copy(skin.window, static s =>
        {
            s.padding = new RectOffset();
            Look(s.normal, 0.114f);
        });

        public readonly GUIStyle header = Copy(skin.box, static s =>
        {
            s.border = new RectOffset();
            s.margin = new RectOffset(0, 0, 0, 10);
            s.padding = new RectOffset(0, 0, 5, 5);
            Look(s.normal, 0.215f);
        });

        public readonly GUIStyle title = Copy(skin.label, static s =>
        {
            s.alignment = TextAnchor.MiddleCenter;
            s.fontStyle = FontStyle.Bold;
            s.fontSize = 16;
            s.border = new RectOffset();
            s.margin = new RectOffset();
            s.padding = new RectOffset(0, 0, 2, 0);
        });

        public readonly GUIStyle tab = Copy(skin.button, static s =>
        {
            Pressed(s, 0.6f);
            Look(s.onNormal, 0.44f, 0.95f);
            Look(s.onHover, 0.44f, 0.95f);
            Look(s.onActive, 0.44f, 0.95f);
        });

        public readonly GUIStyle panel = new(skin.box);

        public readonly GUIStyle button = Copy(skin.button, static s => Pressed(s, 0.95f));

        public readonly GUIStyle switchStyle = Copy(skin.button, static s =>
        {
            Pressed(s, 0.6f);
            Look(s.onNormal, 0.8f, 0.45f);
            Look(s.onHover, 0.9f, 0.45f);
            Look(s.onActive, 1f, 0.45f);
        });

        public readonly GUIStyle slider = Copy(skin.horizontalSlider, static s => Look(s.normal, 0.33f));

        public readonly GUIStyle sliderThumb = Copy(skin.horizontalSliderThumb, static s =>
        {
            Look(s.normal, 0.77f);
            Look(s.hover, 0.87f);
            Look(s.active, 0.97f);
        });

        public readonly GUIStyle closeButton = Copy(skin.button, static s =>
        {
            s.fixedHeight = 22f;
            s.fixedWidth = 22f;
            Pressed(s, 0.95f);
        });

        public readonly GUIStyle anchorButton = Copy(skin.button, static s =>
        {
            s.border = new RectOffset();
            s.margin = new RectOffset(5, 5, 0, 0);
            s.padding = new RectOffset();
            s.fixedWidth = 16f;
            s.fixedHeight = 16f;
            Look(s.normal, 0.15f);
            Look(s.hover, 0.25f);
            Look(s.active, 0.35f);
            Look(s.onNormal, 0.4f);
            Look(s.onHover, 0.5f);
            Look(s.onActive, 0.6f);
        });

        public readonly GUIStyle chartBar = Copy(skin.label, static s => ImageOnlyBar(s, 1f, 2));

        public readonly GUIStyle barBackground = Copy(skin.label, static s => ImageOnlyBar(s, 0.25f, 2));

        public readonly GUIStyle barFill = Copy(skin.label, static s => ImageOnlyBar(s, 0.5f, 0));

        public readonly GUIStyle barTitle = Copy(skin.label, static s =>
        {
            s.fontSize = 16;
            s.fontStyle = FontStyle.Bold;
        });

        public readonly GUIStyle barTotal = Copy(skin.label, static s =>
        {
            s.fontSize = 12;
            s.alignment = TextAnchor.MiddleRight;
        });

        public readonly GUIStyle barUsed = Copy(skin.label, static s => s.fontSize = 12);

        public readonly GUIStyle logIcon = Copy(skin.label, static s =>
        {
            s.imagePosition = ImagePosition.ImageOnly;
            s.contentOffset = new Vector2(2f, 2f);
            s.fixedHeight = 16f;
            s.fixedWidth = 16f;
        });

        public readonly GUIStyle logRowEven = Copy(new GUIStyle(), static s => Look(s.normal, 0.2f));

        public readonly GUIStyle logRowOdd = Copy(new GUIStyle(), static s => Look(s.normal, 0.1f));
    }
}
