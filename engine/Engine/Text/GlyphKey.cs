namespace Engine;

/// <summary>One glyph of a font's atlas: a character at a pixel size in a style.</summary>
internal readonly record struct GlyphKey(char character, int size, FontStyle style);
