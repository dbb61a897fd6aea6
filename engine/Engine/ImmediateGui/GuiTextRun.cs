namespace Engine;

/// <summary>A stretch of rich text in one size, colour and weight.</summary>
/// <param name="text">The letters.</param>
/// <param name="fontSize">Its size in GUI units.</param>
/// <param name="color">The colour a colour tag gave it, or null for the style's.</param>
/// <param name="bold">Whether it is bold.</param>
/// <param name="startsLine">Whether a line feed comes before it.</param>
internal readonly record struct GuiTextRun(string text, int fontSize, Color? color, bool bold, bool startsLine);
