namespace Engine.Desktop.Tests;

/// <summary>A fresh temporary folder for a test's screenshots, deleted with the test.</summary>
internal sealed class ScreenshotFolder : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "quelbor-window-tests", Guid.NewGuid().ToString("N"));

    /// <summary>The path of a file in the folder.</summary>
    public string File(string name) => Path.Combine(_path, name);

    public void Dispose()
    {
        if (Directory.Exists(_path))
            Directory.Delete(_path, recursive: true);
    }
}
