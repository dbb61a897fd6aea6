namespace Engine;

/// <summary>What the immediate-mode GUI asks of a backend: textured rectangles and lines of text over everything
/// else, in screen pixels from the top-left corner, inside an optional clip rectangle.</summary>
/// <remarks>Main thread only: <see cref="BeginGui"/> once per frame before the GUI passes, then the draws of the
/// repaint pass. Text goes through <see cref="MeasureText"/> and <see cref="DrawText"/> alone, so a backend can
/// change its font without the GUI noticing.</remarks>
public interface IGuiDevice
{
    /// <summary>Starts the frame's GUI drawing.</summary>
    void BeginGui();

    /// <summary>The size of one line of plain text in the device's font at <paramref name="fontSize"/>.</summary>
    Vector2 MeasureText(string text, int fontSize);

    /// <summary>Draws one line of plain text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, int fontSize, Color color);

    /// <summary>Draws <paramref name="texture"/> stretched over <paramref name="rect"/>, tinted by
    /// <paramref name="color"/> and alpha-blended.</summary>
    void DrawTexture(Rect rect, Texture texture, Color color);

    /// <summary>Limits the draws that follow to <paramref name="clip"/>; null draws everywhere.</summary>
    void SetClip(Rect? clip);
}
