namespace Engine;

/// <summary>The immediate-mode GUI's controls at given rectangles, and its colour, transform and skin.</summary>
/// <remarks>Main thread only, inside OnGUI. Rectangles are in GUI units from the top-left corner; <see cref="matrix"/>
/// maps them to screen pixels. Controls draw in the repaint pass and react to input in the input passes, so a
/// click shows from the next frame on.</remarks>
public static class GUI
{
    /// <summary>The tint multiplied into everything drawn; white at the start of each pass.</summary>
    public static Color color
    {
        get => GuiState.color;
        set => GuiState.color = value;
    }

    /// <summary>The transform from GUI units to screen pixels; the identity at the start of each pass.</summary>
    public static Matrix4x4 matrix
    {
        get => GuiState.matrix;
        set => GuiState.matrix = value;
    }

    /// <summary>The skin of controls drawn without a style; the built-in skin at the start of each pass.</summary>
    public static GUISkin skin
    {
        get => GuiState.skin ?? GUISkin.builtin;
        set => GuiState.skin = value;
    }

    /// <summary>Draws a text or image.</summary>
    public static void Label(Rect position, string text, GUIStyle? style = null) => Label(position, new GUIContent(text), style);

    /// <summary>Draws a content.</summary>
    public static void Label(Rect position, GUIContent content, GUIStyle? style = null)
    {
        if (GuiState.isRepaint)
            (style ?? skin.label).Draw(position, content, isHover: false, isActive: false, on: false, hasKeyboardFocus: false);
    }

    /// <summary>Draws a box: the skin's box background with a text.</summary>
    public static void Box(Rect position, string text) => Label(position, new GUIContent(text), skin.box);

    /// <summary>Draws <paramref name="texture"/> stretched over <paramref name="position"/> in <see cref="color"/>.</summary>
    public static void DrawTexture(Rect position, Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (GuiState.isRepaint)
            GuiState.DrawTexture(position, texture, GuiState.color);
    }

    /// <summary>A push button; true in the pass where it is released with the mouse over it.</summary>
    public static bool Button(Rect position, string text, GUIStyle? style = null) => Button(position, new GUIContent(text), style);

    /// <summary>A push button showing a content.</summary>
    public static bool Button(Rect position, GUIContent content, GUIStyle? style = null) =>
        Pressable(position, GUIUtility.GetControlID(), content, on: false, style ?? skin.button);

    /// <summary>A button that stays on or off; returns the new value.</summary>
    public static bool Toggle(Rect position, bool value, string text, GUIStyle? style = null) =>
        Pressable(position, GUIUtility.GetControlID(), new GUIContent(text), value, style ?? skin.toggle) ? !value : value;

    /// <summary>A row of buttons of which one is selected; returns the selected index.</summary>
    public static int Toolbar(Rect position, int selected, GUIContent[] contents, GUIStyle? style = null)
    {
        ArgumentNullException.ThrowIfNull(contents);
        style ??= skin.button;
        if (contents.Length == 0)
            return selected;
        var gap = Math.Max(style.margin.left, style.margin.right);
        var cell = (position.width - gap * (contents.Length - 1)) / contents.Length;
        for (var i = 0; i < contents.Length; i++)
        {
            var rect = new Rect(position.x + i * (cell + gap), position.y, cell, position.height);
            if (Pressable(rect, GUIUtility.GetControlID(), contents[i], i == selected, style))
                selected = i;
        }
        return selected;
    }

    /// <summary>A horizontal slider from <paramref name="min"/> to <paramref name="max"/>; returns the value, always
    /// within the range.</summary>
    public static float HorizontalSlider(Rect position, float value, float min, float max, GUIStyle? slider = null, GUIStyle? thumb = null)
    {
        slider ??= skin.horizontalSlider;
        thumb ??= skin.horizontalSliderThumb;
        var id = GUIUtility.GetControlID();
        var low = Math.Min(min, max);
        var high = Math.Max(min, max);
        value = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
        var thumbWidth = thumb.fixedWidth > 0f ? thumb.fixedWidth : Math.Max(thumb.padding.horizontal, 8f);
        var track = Math.Max(1f, position.width - thumbWidth);
        var current = Event.current;
        switch (current.type)
        {
            case EventType.MouseDown when current.button == 0 && GuiState.MouseOver(position):
                GuiState.hotControl = id;
                value = ValueAt(current.mousePosition.x);
                current.Use();
                break;
            case EventType.MouseDrag when GuiState.hotControl == id:
                value = ValueAt(current.mousePosition.x);
                current.Use();
                break;
            case EventType.MouseUp when GuiState.hotControl == id:
                GuiState.hotControl = 0;
                current.Use();
                break;
            case EventType.Repaint:
                var hover = GuiState.MouseOver(position);
                var active = GuiState.hotControl == id;
                slider.Draw(position, GUIContent.none, hover, active, on: false, hasKeyboardFocus: false);
                var fraction = high > low ? (value - low) / (high - low) : 0f;
                var thumbHeight = thumb.fixedHeight > 0f ? thumb.fixedHeight : position.height;
                var thumbRect = new Rect(position.x + fraction * track, position.y + (position.height - thumbHeight) * 0.5f, thumbWidth, thumbHeight);
                thumb.Draw(thumbRect, GUIContent.none, GuiState.MouseOver(thumbRect), active, on: false, hasKeyboardFocus: false);
                break;
        }
        return value;

        float ValueAt(float x) =>
            Math.Clamp(low + (x - position.x - thumbWidth * 0.5f) / track * (high - low), low, high);
    }

    /// <summary>A one-line text field; returns the text as edited by the keys typed while it has the keyboard.</summary>
    public static string TextField(Rect position, string text, GUIStyle? style = null)
    {
        style ??= skin.textField;
        text ??= "";
        var id = GUIUtility.GetControlID();
        var current = Event.current;
        var focused = GuiState.keyboardControl == id;
        switch (current.type)
        {
            case EventType.MouseDown when GuiState.MouseOver(position):
                GuiState.keyboardControl = id;
                current.Use();
                break;
            case EventType.MouseDown when focused:
                GuiState.keyboardControl = 0;
                break;
            case EventType.KeyDown when focused:
                if (current.keyCode == KeyCode.Backspace)
                    text = text.Length > 0 ? text[..^1] : text;
                else if (current.character != '\0' && !char.IsControl(current.character))
                    text += current.character;
                current.Use();
                break;
            case EventType.Repaint:
                style.Draw(position, new GUIContent(focused ? text + "|" : text), GuiState.MouseOver(position), isActive: false, on: false, focused);
                break;
        }
        return text;
    }

    // A control pressed with the left button: it takes the mouse on the press and reports a click when released
    // over it.
    internal static bool Pressable(Rect position, int id, GUIContent content, bool on, GUIStyle style)
    {
        var current = Event.current;
        switch (current.type)
        {
            case EventType.MouseDown when current.button == 0 && GuiState.MouseOver(position):
                GuiState.hotControl = id;
                current.Use();
                return false;
            case EventType.MouseUp when GuiState.hotControl == id:
                GuiState.hotControl = 0;
                current.Use();
                return GuiState.MouseOver(position);
            case EventType.Repaint:
                var hover = GuiState.MouseOver(position) && (GuiState.hotControl == 0 || GuiState.hotControl == id);
                style.Draw(position, content, hover, GuiState.hotControl == id, on, hasKeyboardFocus: false);
                return false;
            default:
                return false;
        }
    }
}
