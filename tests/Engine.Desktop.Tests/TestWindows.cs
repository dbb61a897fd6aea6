namespace Engine.Desktop.Tests;

/// <summary>Opens the window of a window test.</summary>
/// <remarks>The window tests share one virtual screen with other test processes opening windows at the same moment;
/// on a loaded machine the first window of a process has been seen to fail to open there, so a failed open is tried
/// once more, and a second failure fails the test with raylib's reason.</remarks>
internal static class TestWindows
{
    public static DesktopHost Open(DesktopHostOptions options)
    {
        try
        {
            return new DesktopHost(options);
        }
        catch (InvalidOperationException first) when (first.Message.StartsWith("the window could not be opened", StringComparison.Ordinal))
        {
            Console.Error.WriteLine($"window test: {first.Message}; trying once more");
            return new DesktopHost(options);
        }
    }
}
