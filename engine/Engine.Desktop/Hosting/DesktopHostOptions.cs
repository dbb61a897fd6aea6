namespace Engine.Desktop;

/// <summary>How the desktop host opens its window and how long it runs.</summary>
public sealed record DesktopHostOptions
{
    /// <summary>The window's width in pixels.</summary>
    public int width { get; init; } = 1280;

    /// <summary>The window's height in pixels.</summary>
    public int height { get; init; } = 720;

    /// <summary>The application's names, version and folders; null for the defaults.</summary>
    public ApplicationConfig? config { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes or the application quits.</summary>
    public int? frameLimit { get; init; }

    /// <summary>Where the frames' input comes from; null for the window's keyboard and mouse.</summary>
    public IInputSource? input { get; init; }

    /// <summary>Where to write a PNG of the last frame when the run ends; null for none.</summary>
    public string? screenshotPath { get; init; }

    /// <summary>Whether raylib's information lines (its start-up report) reach the console; warnings and errors
    /// always do.</summary>
    public bool verboseLog { get; init; }
}
