namespace Engine;

/// <summary>What the screen-text stage asks of the backend: draw texts over the frame the cameras drew.</summary>
/// <remarks>Called on the main thread: <see cref="BeginTexts"/> once per frame, then any number of
/// <see cref="DrawText"/>.</remarks>
public interface IScreenTextDevice
{
    /// <summary>Starts the frame's texts.</summary>
    void BeginTexts();

    /// <summary>Draws a text with its top-left corner at <paramref name="position"/> (pixels from the top left).</summary>
    void DrawText(string text, Vector2 position, int fontSize, Color color);
}
