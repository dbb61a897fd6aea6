namespace Engine;

/// <summary>Facts about the running application (names, platform, folders, focus) and its notifications.</summary>
/// <remarks>Main thread only, except <see cref="logMessageReceived"/> subscriptions, which any thread may add or
/// remove. Hosts set the facts through <see cref="Configure"/>; focus and pause come from the host through
/// <see cref="EngineRuntime"/>.</remarks>
public static class Application
{
    private static ApplicationConfig s_config = new();

    static Application() => Configure(s_config);

    /// <summary>The shape of a log-message handler.</summary>
    public delegate void LogCallback(string condition, string stackTrace, LogType type);

    /// <summary>Raised on the main thread for every console message; messages logged on other threads are raised
    /// at the start of the next frame.</summary>
    public static event LogCallback? logMessageReceived
    {
        add => LogNotifications.Add(value);
        remove => LogNotifications.Remove(value);
    }

    /// <summary>Raised when the application gains (true) or loses (false) focus.</summary>
    public static event Action<bool>? focusChanged;

    /// <summary>Raised when the application is paused (true) or resumed (false).</summary>
    public static event Action<bool>? pauseChanged;

    /// <summary>Raised once before the application quits.</summary>
    public static event Action? quitting;

    /// <summary>Raised when the system asks the application to free memory.</summary>
    public static event Action? lowMemory;

    /// <summary>Whether a host is running the engine.</summary>
    public static bool isPlaying { get; internal set; }

    /// <summary>The platform the application runs on.</summary>
    public static RuntimePlatform platform => s_config.platform;

    /// <summary>The language the device reports (the configured one, else the process's locale); its name is the
    /// English name of the language ("English", "ChineseSimplified").</summary>
    public static SystemLanguage systemLanguage => s_config.systemLanguage ?? SystemLanguages.FromEnvironment();

    /// <summary>Whether the platform is a phone or tablet.</summary>
    public static bool isMobilePlatform => platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>The application's version text.</summary>
    public static string version => s_config.version;

    /// <summary>The product's name.</summary>
    public static string productName => s_config.productName;

    /// <summary>Whether this is a debug build (the host's configuration says so).</summary>
    public static bool isDebugBuild => s_config.isDebugBuild;

    /// <summary>The engine's version text.</summary>
    public static string engineVersion { get; } = typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>The maker's name.</summary>
    public static string companyName => s_config.companyName;

    /// <summary>The folder holding the program's own data.</summary>
    public static string dataPath { get; private set; } = "";

    /// <summary>The folder kept across runs.</summary>
    public static string persistentDataPath { get; private set; } = "";

    /// <summary>The package folder of content shipped with the program.</summary>
    public static string streamingAssetsPath { get; private set; } = "";

    /// <summary>The folder for caches the system may clear.</summary>
    public static string temporaryCachePath { get; private set; } = "";

    /// <summary>The largest image a texture is decoded from (8192 × 8192 unless the host sets another).</summary>
    public static ImageSizeLimit maxImageSize => s_config.maxImageSize;

    /// <summary>The frame rate the host aims for; -1 lets it choose.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>Whether the host keeps running frames while the window has no focus.</summary>
    public static bool runInBackground { get; set; }

    /// <summary>Whether the application has the input focus.</summary>
    public static bool isFocused { get; internal set; } = true;

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit() => EngineRuntime.RequestQuit();

    /// <summary>Raises <see cref="lowMemory"/>; the desktop backend maps a debug key to it.</summary>
    public static void RaiseLowMemory()
    {
        MainThread.Check();
        EventInvoker.Raise(lowMemory);
    }

    /// <summary>Sets the application's names, platform and folders; hosts call it from their configuration or
    /// command line.</summary>
    public static void Configure(ApplicationConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        s_config = config;
        dataPath = config.dataPath ?? Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        streamingAssetsPath = config.streamingAssetsPath ?? Path.Combine(dataPath, "package");
        persistentDataPath = config.persistentDataPath ?? Path.Combine(UserDataFolder(), config.companyName, config.productName);
        temporaryCachePath = config.temporaryCachePath ?? Path.Combine(Path.GetTempPath(), config.companyName, config.productName);
    }

    internal static void RaiseFocusChanged(bool focused) => EventInvoker.Raise(focusChanged, focused);

    internal static void RaisePauseChanged(bool paused) => EventInvoker.Raise(pauseChanged, paused);

    internal static void RaiseQuitting() => EventInvoker.Raise(quitting);

    internal static void Reset()
    {
        Configure(new ApplicationConfig());
        focusChanged = null;
        pauseChanged = null;
        quitting = null;
        lowMemory = null;
        targetFrameRate = -1;
        runInBackground = false;
        isFocused = true;
        isPlaying = false;
    }

    private static string UserDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg))
            return xdg;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }
}
