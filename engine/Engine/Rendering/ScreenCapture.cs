namespace Engine;

/// <summary>Writes the screen to a PNG file once the current frame is drawn.</summary>
/// <remarks>Main thread only. A relative path lies under <see cref="Application.persistentDataPath"/>; its folder is
/// made when missing. The file appears after the frame ends (never on a device without pixels, such as the headless
/// recorder); a failure is logged by the device. The resolution multiplier is accepted for callers and not applied:
/// the window's own size is captured. A world reset drops a capture not yet taken.</remarks>
public static class ScreenCapture
{
    private static string? s_pending;

    static ScreenCapture() => EngineRuntime.resetting += static () => s_pending = null;

    /// <summary>Asks for the screen at the end of this frame to be written to <paramref name="filename"/>.</summary>
    public static void CaptureScreenshot(string filename, int superSize = 1)
    {
        MainThread.Check();
        ArgumentException.ThrowIfNullOrEmpty(filename);
        s_pending = ResolvePath(filename);
    }

    /// <summary>Where a capture path lands: as given when rooted, else under the persistent-data folder.</summary>
    public static string ResolvePath(string filename) =>
        Path.IsPathRooted(filename) ? filename : Path.Combine(Application.persistentDataPath, filename);

    internal static void CapturePending(IGraphicsDevice graphics)
    {
        if (s_pending is not { } path)
            return;
        s_pending = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            graphics.CaptureFrame(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"the screenshot could not be written to {path}: {ex.Message}");
        }
    }
}
