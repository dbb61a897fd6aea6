namespace Engine;

/// <summary>One draw the recording GUI device saw, in screen pixels from the top-left corner.</summary>
/// <param name="rect">The texture's rectangle, or the text's top-left corner and measured size.</param>
/// <param name="texture">The texture drawn; null for a text.</param>
/// <param name="text">The text drawn; null for a texture.</param>
/// <param name="fontSize">The text's size in pixels; 0 for a texture.</param>
/// <param name="color">The tint or the text colour.</param>
/// <param name="clip">The clip rectangle in force, or null.</param>
public readonly record struct RecordedGuiDraw(Rect rect, Texture? texture, string? text, int fontSize, Color color, Rect? clip);
