namespace Engine;

/// <summary>The size and state of the screen the application draws to.</summary>
/// <remarks>Main thread only. The host reports the window's size with <see cref="SetFromHost"/> and attaches its
/// window with <see cref="AttachWindow"/> so <see cref="SetResolution"/> reaches it; without a window (headless)
/// a resolution asked for is taken as is.</remarks>
public static class Screen
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;
    private const float DefaultDpi = 96f;

    private static IScreenWindow? s_window;
    private static bool s_fullScreen;

    /// <summary>The width in pixels.</summary>
    public static int width { get; private set; } = DefaultWidth;

    /// <summary>The height in pixels.</summary>
    public static int height { get; private set; } = DefaultHeight;

    /// <summary>The screen's dots per inch.</summary>
    public static float dpi { get; private set; } = DefaultDpi;

    /// <summary>The part of the screen free of notches and rounded corners; the whole screen on the desktop.</summary>
    public static Rect safeArea => new(0f, 0f, width, height);

    /// <summary>Whether the window fills the screen; setting it keeps the size.</summary>
    public static bool fullScreen
    {
        get => s_fullScreen;
        set => SetResolution(width, height, value);
    }

    /// <summary>How the screen is turned; a plain value on the desktop.</summary>
    public static ScreenOrientation orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>Asks for a new size and full-screen state; the host's window applies it.</summary>
    public static void SetResolution(int width, int height, bool fullscreen)
    {
        MainThread.Check();
        if (width <= 0 || height <= 0)
        {
            Debug.LogError($"a screen resolution must be positive (asked {width} x {height})");
            return;
        }
        if (s_window is null)
            SetFromHost(width, height, dpi, fullscreen);
        else
            s_window.SetResolution(width, height, fullscreen);
    }

    /// <summary>The host attaches its window (or detaches it with null).</summary>
    public static void AttachWindow(IScreenWindow? window) => s_window = window;

    /// <summary>The display's current mode; the default window size at 60 Hz until the host reports it.</summary>
    public static Resolution currentResolution { get; private set; } = new(DefaultWidth, DefaultHeight, 60);

    /// <summary>The host reports the display's mode.</summary>
    public static void SetDisplayFromHost(Resolution display) => currentResolution = display;

    /// <summary>The host reports the window's actual size, density and full-screen state.</summary>
    public static void SetFromHost(int width, int height, float dpi, bool fullScreen)
    {
        Screen.width = width;
        Screen.height = height;
        Screen.dpi = dpi;
        s_fullScreen = fullScreen;
    }

    internal static void Reset()
    {
        s_window = null;
        SetFromHost(DefaultWidth, DefaultHeight, DefaultDpi, fullScreen: false);
        orientation = ScreenOrientation.LandscapeLeft;
        currentResolution = new Resolution(DefaultWidth, DefaultHeight, 60);
    }
}
