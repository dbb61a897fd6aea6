namespace Engine;

/// <summary>The styles controls use when given none: label, button, toggle, box, text field, text area, window,
/// horizontal slider and its thumb, and scroll view.</summary>
/// <remarks>Main thread only. <see cref="GUI.skin"/> starts as the built-in dark skin at every pass.</remarks>
public sealed class GUISkin
{
    private static GUISkin? s_builtin;

    /// <summary>The style of labels.</summary>
    public GUIStyle label { get; set; } = new();

    /// <summary>The style of buttons and toolbar cells.</summary>
    public GUIStyle button { get; set; } = new();

    /// <summary>The style of toggles.</summary>
    public GUIStyle toggle { get; set; } = new();

    /// <summary>The style of boxes.</summary>
    public GUIStyle box { get; set; } = new();

    /// <summary>The style of one-line text fields.</summary>
    public GUIStyle textField { get; set; } = new();

    /// <summary>The style of text areas, also a framed group's background.</summary>
    public GUIStyle textArea { get; set; } = new();

    /// <summary>The style of windows and areas drawn as windows.</summary>
    public GUIStyle window { get; set; } = new();

    /// <summary>The track of horizontal sliders.</summary>
    public GUIStyle horizontalSlider { get; set; } = new();

    /// <summary>The thumb of horizontal sliders.</summary>
    public GUIStyle horizontalSliderThumb { get; set; } = new();

    /// <summary>The frame of scroll views.</summary>
    public GUIStyle scrollView { get; set; } = new();

    /// <summary>The built-in skin: light text on dark greys.</summary>
    internal static GUISkin builtin => s_builtin ??= CreateBuiltin();

    private static GUISkin CreateBuiltin()
    {
        var text = new Color(0.9f, 0.9f, 0.9f, 1f);
        var skin = new GUISkin
        {
            label = Style("label", text, padding: new(2, 2, 2, 2), margin: new(4, 4, 2, 2), stretchWidth: true),
            button = Pressable("button", 0.35f, 0.45f, 0.25f, text),
            toggle = Pressable("toggle", 0.3f, 0.4f, 0.2f, text),
            box = Style("box", text, Grey(new Color(0.2f, 0.2f, 0.2f, 0.85f)), new(4, 4, 4, 4), new(4, 4, 4, 4), TextAnchor.UpperCenter),
            textField = Style("textfield", text, Grey(0.1f), new(3, 3, 3, 3), new(4, 4, 2, 2), TextAnchor.MiddleLeft, stretchWidth: true),
            textArea = Style("textarea", text, Grey(0.12f), new(4, 4, 4, 4), new(4, 4, 2, 2), stretchWidth: true),
            window = Style("window", text, Grey(0.22f), new(8, 8, 20, 8), new(0, 0, 0, 0), TextAnchor.UpperCenter),
            horizontalSlider = Style("horizontalslider", text, Grey(0.25f), new(0, 0, 0, 0), new(4, 4, 4, 4), stretchWidth: true),
            horizontalSliderThumb = Pressable("horizontalsliderthumb", 0.6f, 0.7f, 0.8f, text),
            scrollView = Style("scrollview", text, stretchWidth: true),
        };
        skin.textField.hover.background = Grey(0.16f);
        skin.horizontalSlider.fixedHeight = 12f;
        skin.horizontalSliderThumb.fixedWidth = 12f;
        skin.horizontalSliderThumb.fixedHeight = 12f;
        skin.horizontalSliderThumb.stretchWidth = false;
        skin.horizontalSliderThumb.padding = new RectOffset();
        skin.horizontalSliderThumb.margin = new RectOffset();
        skin.scrollView.stretchHeight = true;
        return skin;
    }

    private static GUIStyle Pressable(string name, float normal, float hover, float active, Color text)
    {
        var style = Style(name, text, Grey(normal), new(6, 6, 3, 3), new(4, 4, 3, 3), TextAnchor.MiddleCenter, stretchWidth: true);
        style.hover.background = Grey(hover);
        style.active.background = Grey(active);
        style.onNormal.background = Grey(normal + 0.2f);
        style.onHover.background = Grey(hover + 0.2f);
        style.onActive.background = Grey(active + 0.2f);
        return style;
    }

    private static GUIStyle Style(string name, Color text, Texture2D? background = null, RectOffset? padding = null,
        RectOffset? margin = null, TextAnchor alignment = TextAnchor.UpperLeft, bool stretchWidth = false)
    {
        var style = new GUIStyle
        {
            name = name,
            padding = padding ?? new RectOffset(),
            margin = margin ?? new RectOffset(),
            alignment = alignment,
            stretchWidth = stretchWidth,
        };
        foreach (var state in new[] { style.normal, style.hover, style.active, style.onNormal, style.onHover, style.onActive })
        {
            state.textColor = text;
            state.background = background;
        }
        return style;
    }

    private static Texture2D Grey(float grey) => Grey(new Color(grey, grey, grey, 1f));

    private static Texture2D Grey(Color color)
    {
        var texture = new Texture2D(1, 1, TextureFormat.RGBA32, mipChain: false)
        {
            name = "gui skin",
            filterMode = FilterMode.Point,
            wrapMode = TextureWrapMode.Clamp,
            hideFlags = HideFlags.DontSave,
        };
        texture.SetPixel(0, 0, color);
        texture.Apply();
        return texture;
    }
}
