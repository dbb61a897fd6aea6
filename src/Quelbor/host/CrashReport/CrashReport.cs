using System.Globalization;
using System.Text;
using Engine;

namespace Quelbor;

/// <summary>The desktop crash-report agent: writes every unhandled exception, with the game's channel, version, user
/// and scene, to a crash file under the persistent-data folder. It uploads nothing.</summary>
/// <remarks>
/// Configure on the main thread (<see cref="ConfigDefault"/>, <see cref="InitWithAppId"/>, then
/// <see cref="EnableExceptionHandler"/>). Unhandled means an exception the engine caught at its callback boundary
/// (a console message of type exception) or one that ends the process; the latter arrives on any thread, so the
/// report state and the file are locked. One exception with the same message and stack trace is written once per
/// run, so a script failing every frame does not write every frame.
/// </remarks>
public static class CrashReport
{
    /// <summary>The file reports are appended to, under the persistent-data folder.</summary>
    public const string FileName = "CrashReport/crash.txt";

    private const int AppIdLength = 10;

    private static readonly object s_gate = new();
    private static readonly HashSet<string> s_written = new(StringComparer.Ordinal);
    private static readonly Application.LogCallback s_onLogMessage = OnLogMessage;
    private static readonly UnhandledExceptionEventHandler s_onUnhandled = OnUnhandledException;
    private static string s_channel = "";
    private static string s_version = "";
    private static string s_userId = "";
    private static int s_sceneId;
    private static string? s_appId;
    private static string? s_filePath;
    private static bool s_toldNoAppId;

    /// <summary>The crash file of the initialised agent, or null before <see cref="InitWithAppId"/>.</summary>
    public static string? FilePath
    {
        get
        {
            lock (s_gate)
            {
                return s_filePath;
            }
        }
    }

    /// <summary>Sets the channel, version and user written into every report.</summary>
    public static void ConfigDefault(string channel, string version, string userId)
    {
        lock (s_gate)
        {
            s_channel = channel ?? "";
            s_version = version ?? "";
            s_userId = userId ?? "";
        }
    }

    /// <summary>Initialises the agent with the game's application id (10 hexadecimal digits) and fixes the crash
    /// file under the current persistent-data folder; false (logged) for an id of another form.</summary>
    /// <remarks>An empty id is a game without reports, not a fault: it is said once per run at info.</remarks>
    public static bool InitWithAppId(string appId)
    {
        if (string.IsNullOrEmpty(appId))
        {
            if (!s_toldNoAppId)
            {
                s_toldNoAppId = true;
                Debug.Log("Crash report not started: no application id is set.");
            }
            return false;
        }

        if (appId.Length != AppIdLength || !appId.All(char.IsAsciiHexDigit))
        {
            Debug.LogError($"Crash report not started: the application id \"{appId}\" is not {AppIdLength} hexadecimal digits.");
            return false;
        }

        string path = Path.Combine(Path.GetFullPath(Application.persistentDataPath), FileName);
        lock (s_gate)
        {
            s_appId = appId;
            s_filePath = path;
            s_written.Clear();
        }

        return true;
    }

    /// <summary>Starts reporting unhandled exceptions; calling it again subscribes nothing twice.</summary>
    /// <remarks>Reports are written only once <see cref="InitWithAppId"/> succeeded.</remarks>
    public static void EnableExceptionHandler()
    {
        Application.logMessageReceived -= s_onLogMessage;
        Application.logMessageReceived += s_onLogMessage;
        AppDomain.CurrentDomain.UnhandledException -= s_onUnhandled;
        AppDomain.CurrentDomain.UnhandledException += s_onUnhandled;
    }

    /// <summary>Sets the user written into later reports.</summary>
    public static void SetUserId(string userId)
    {
        lock (s_gate)
        {
            s_userId = userId ?? "";
        }
    }

    /// <summary>Sets the scene id written into later reports.</summary>
    public static void SetSceneId(int sceneId)
    {
        lock (s_gate)
        {
            s_sceneId = sceneId;
        }
    }

    /// <summary>Stops reporting and forgets the configuration, for tests.</summary>
    internal static void Reset()
    {
        Application.logMessageReceived -= s_onLogMessage;
        AppDomain.CurrentDomain.UnhandledException -= s_onUnhandled;
        lock (s_gate)
        {
            s_channel = s_version = s_userId = "";
            s_sceneId = 0;
            s_appId = null;
            s_filePath = null;
            s_toldNoAppId = false;
            s_written.Clear();
        }
    }

    private static void OnLogMessage(string condition, string stackTrace, LogType type)
    {
        if (type == LogType.Exception)
        {
            Write(condition, stackTrace);
        }
    }

    private static void OnUnhandledException(object sender, UnhandledExceptionEventArgs args)
    {
        string condition = args.ExceptionObject is Exception ex ? $"{ex.GetType().Name}: {ex.Message}" : $"{args.ExceptionObject}";
        Write(condition, (args.ExceptionObject as Exception)?.StackTrace ?? "");
    }

    private static void Write(string condition, string stackTrace)
    {
        lock (s_gate)
        {
            if (s_filePath is null || !s_written.Add(condition + "\n" + stackTrace))
            {
                return;
            }

            var report = new StringBuilder()
                .Append(CultureInfo.InvariantCulture, $"[{WallClock.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}]")
                .Append(CultureInfo.InvariantCulture, $" app {s_appId} channel {s_channel} version {s_version} user {s_userId}")
                .Append(CultureInfo.InvariantCulture, $" scene {s_sceneId.ToString(CultureInfo.InvariantCulture)}\n")
                .Append(condition).Append('\n');
            if (stackTrace.Length != 0)
            {
                report.Append(stackTrace.TrimEnd('\n')).Append('\n');
            }

            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(s_filePath)!);
                File.AppendAllText(s_filePath, report.Append('\n').ToString());
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A warning, not an exception: it does not come back here as a report.
                Debug.LogWarning($"Crash report not written to {s_filePath}: {ex.Message}");
            }
        }
    }
}
