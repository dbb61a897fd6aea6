namespace Engine;

/// <summary>One text the recording device saw.</summary>
/// <param name="text">The text drawn.</param>
/// <param name="position">Its top-left corner in pixels from the top left.</param>
/// <param name="fontSize">Its line height in pixels.</param>
/// <param name="color">Its colour.</param>
public readonly record struct RecordedText(string text, Vector2 position, int fontSize, Color color);
