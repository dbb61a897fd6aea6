namespace Engine;

/// <summary>The running world's clipboard, which text fields copy to and paste from.</summary>
/// <remarks>Main thread only. The world's <see cref="WorldDevices.clipboard"/>; a clipboard in memory until a world
/// starts.</remarks>
public static class Clipboard
{
    private static IClipboard s_device = new MemoryClipboard();

    /// <summary>The clipboard's text.</summary>
    public static string text
    {
        get => s_device.text;
        set => s_device.text = value ?? "";
    }

    internal static void Attach(IClipboard device) => s_device = device ?? throw new ArgumentNullException(nameof(device));
}
