namespace Engine;

/// <summary>How a control looks and measures: a background and text colour per state, border, margin, padding,
/// alignment, font size and weight, fixed sizes, stretching and a content offset.</summary>
/// <remarks>Main thread only. The states are normal, hover (the mouse is over it), active (it is being pressed) and
/// the three "on" forms of a toggle or selected toolbar cell. A font size of 0 takes the skin's.</remarks>
public sealed class GUIStyle
{
    /// <summary>The default font size of a style whose <see cref="fontSize"/> is 0.</summary>
    public const int DefaultFontSize = 14;

    /// <summary>A blank style.</summary>
    public GUIStyle()
    {
    }

    /// <summary>A copy of <paramref name="other"/> (its background textures are shared).</summary>
    public GUIStyle(GUIStyle other)
    {
        ArgumentNullException.ThrowIfNull(other);
        name = other.name;
        normal = other.normal.Clone();
        hover = other.hover.Clone();
        active = other.active.Clone();
        onNormal = other.onNormal.Clone();
        onHover = other.onHover.Clone();
        onActive = other.onActive.Clone();
        border = other.border.Clone();
        margin = other.margin.Clone();
        padding = other.padding.Clone();
        alignment = other.alignment;
        fontSize = other.fontSize;
        fontStyle = other.fontStyle;
        fixedWidth = other.fixedWidth;
        fixedHeight = other.fixedHeight;
        stretchWidth = other.stretchWidth;
        stretchHeight = other.stretchHeight;
        contentOffset = other.contentOffset;
        imagePosition = other.imagePosition;
        richText = other.richText;
    }

    /// <summary>A blank style that draws nothing of its own.</summary>
    public static GUIStyle none { get; } = new() { name = "none" };

    /// <summary>The style's name.</summary>
    public string name { get; set; } = "";

    /// <summary>The look when nothing happens to the control.</summary>
    public GUIStyleState normal { get; set; } = new();

    /// <summary>The look while the mouse is over the control.</summary>
    public GUIStyleState hover { get; set; } = new();

    /// <summary>The look while the control is pressed.</summary>
    public GUIStyleState active { get; set; } = new();

    /// <summary>The look of an "on" control.</summary>
    public GUIStyleState onNormal { get; set; } = new();

    /// <summary>The look of an "on" control under the mouse.</summary>
    public GUIStyleState onHover { get; set; } = new();

    /// <summary>The look of an "on" control being pressed.</summary>
    public GUIStyleState onActive { get; set; } = new();

    /// <summary>The edges of the background that do not stretch.</summary>
    public RectOffset border { get; set; } = new();

    /// <summary>The space kept around the control in a layout.</summary>
    public RectOffset margin { get; set; } = new();

    /// <summary>The space between the control's edges and its content.</summary>
    public RectOffset padding { get; set; } = new();

    /// <summary>Where the content sits inside the padding.</summary>
    public TextAnchor alignment { get; set; }

    /// <summary>The text's size; 0 takes <see cref="DefaultFontSize"/>.</summary>
    public int fontSize { get; set; }

    /// <summary>The text's weight.</summary>
    public FontStyle fontStyle { get; set; }

    /// <summary>A width the control always has, or 0 to measure it.</summary>
    public float fixedWidth { get; set; }

    /// <summary>A height the control always has, or 0 to measure it.</summary>
    public float fixedHeight { get; set; }

    /// <summary>Whether the control takes the width its layout group has to spare.</summary>
    public bool stretchWidth { get; set; }

    /// <summary>Whether the control takes the height its layout group has to spare.</summary>
    public bool stretchHeight { get; set; }

    /// <summary>Moves the content from where the padding and alignment put it.</summary>
    public Vector2 contentOffset { get; set; }

    /// <summary>Whether the text is drawn beside the image or left out.</summary>
    public ImagePosition imagePosition { get; set; }

    /// <summary>Whether the text's &lt;b&gt;, &lt;size&gt; and &lt;color&gt; tags are read.</summary>
    public bool richText { get; set; } = true;

    private int effectiveFontSize => fontSize > 0 ? fontSize : DefaultFontSize;

    private bool bold => fontStyle == FontStyle.Bold;

    /// <summary>The size the content needs, padding included; the fixed sizes win where set.</summary>
    public Vector2 CalcSize(GUIContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var inner = ContentSize(content);
        return new Vector2(
            fixedWidth > 0f ? fixedWidth : inner.x + padding.horizontal,
            fixedHeight > 0f ? fixedHeight : inner.y + padding.vertical);
    }

    /// <summary>Draws the control: its state's background over <paramref name="position"/>, then the content, all
    /// tinted by <see cref="GUI.color"/>. Draws only in the repaint pass.</summary>
    public void Draw(Rect position, GUIContent content, bool isHover, bool isActive, bool on, bool hasKeyboardFocus)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (!GuiState.isRepaint)
            return;
        var state = on
            ? isActive ? onActive : isHover ? onHover : onNormal
            : isActive ? active : isHover || hasKeyboardFocus ? hover : normal;
        if (state.background is { } background)
            GuiState.DrawTexture(position, background, GuiState.color);
        DrawContent(padding.Remove(position), content, state.textColor * GuiState.color);
    }

    /// <inheritdoc />
    public override string ToString() => $"GUIStyle '{name}'";

    private Vector2 ContentSize(GUIContent content)
    {
        var image = content.image is { } texture ? new Vector2(texture.width, texture.height) : Vector2.zero;
        if (imagePosition == ImagePosition.ImageOnly || content.text.Length == 0)
            return image;
        var text = GuiText.Measure(content.text, effectiveFontSize, bold, richText);
        return new Vector2(image.x + text.x, Math.Max(image.y, text.y));
    }

    private void DrawContent(Rect inner, GUIContent content, Color textColor)
    {
        inner.position += contentOffset;
        var needed = ContentSize(content);
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var x = inner.x + (inner.width - needed.x) * column * 0.5f;
        if (content.image is { } image)
        {
            // An image larger than the space is shrunk to fit, keeping its shape.
            var scale = Math.Min(1f, Math.Min(inner.width / Math.Max(1, image.width), inner.height / Math.Max(1, image.height)));
            var size = new Vector2(image.width * scale, image.height * scale);
            var imageX = imagePosition == ImagePosition.ImageOnly ? inner.x + (inner.width - size.x) * column * 0.5f : x;
            GuiState.DrawTexture(new Rect(imageX, inner.y + (inner.height - size.y) * row * 0.5f, size.x, size.y), image, GuiState.color);
            x = imageX + size.x;
        }
        if (imagePosition == ImagePosition.ImageOnly || content.text.Length == 0)
            return;
        var textRect = content.image is null ? inner : new Rect(x, inner.y, inner.xMax - x, inner.height);
        GuiText.Draw(textRect, content.text, effectiveFontSize, bold, richText, textColor, content.image is null ? alignment : (TextAnchor)(row * 3));
    }
}
