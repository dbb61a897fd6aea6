/*
 * Passes clipboard text to and from raylib, with null becoming an empty string both ways.
 */
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The desktop window's clipboard.</summary>
internal sealed class WindowClipboard : IClipboard
{
    /// <inheritdoc />
    public string text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value ?? "");
    }
}
