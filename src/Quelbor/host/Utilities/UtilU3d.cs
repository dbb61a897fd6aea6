using System.Collections;
using Engine;

namespace Quelbor;

/// <summary>Small services the scripts call directly: a key/value cache, the console filter, one-call template
/// instances, web requests, screenshots, timing, file deletion and pass-throughs to audio players, the follow camera
/// and the actors' sound triggers.</summary>
/// <remarks>Main thread only. The web requests run as coroutines of the game root, so a restart ends them; their
/// callbacks take (success, text). The cache lives for the process: a game restart keeps it, a world reset empties
/// it.</remarks>
public static class UtilU3d
{
    private const float ScreenshotTimeoutSeconds = 1f;
    private const string ScreenshotFailure = "截屏出错！";
    private static readonly Dictionary<string, object?> cacheDataDic = new(StringComparer.Ordinal);

    static UtilU3d() => EngineRuntime.resetting += cacheDataDic.Clear;

    /// <summary>Stores a value under a key, replacing the one there.</summary>
    public static void CacheData(string key, object? value) => cacheDataDic[key] = value;

    /// <summary>Clears the value under a key; the key stays, holding null. The second argument is not used.</summary>
    public static void DelCacheData(string key, object? value) => cacheDataDic[key] = null;

    /// <summary>The value under a key, or null.</summary>
    public static object? GetCacheData(string key) => cacheDataDic.GetValueOrDefault(key);

    /// <summary>Whether the cache holds the key (with a value or with null).</summary>
    internal static bool HasCacheKey(string key) => cacheDataDic.ContainsKey(key);

    /// <summary>Sets the least severe console message type written.</summary>
    public static void SetFilterLogType(LogType logType) => Debug.filterLogType = logType;

    /// <summary>Loads a template through the template pool and hands an instance of it, named as the template, to
    /// <paramref name="complete"/>; null when the template cannot be loaded.</summary>
    /// <remarks>The callback may run before this returns. The load's own reference is given back at once, so only the
    /// instance keeps the template retained.</remarks>
    public static void PrefabLoad(string bundleName, string fileName, Action<GameObject?>? complete, bool isSync)
    {
        var pool = PrefabPool.Instance;
        pool.Load(new AssetID(bundleName, fileName), template =>
        {
            if (template == null)
            {
                Debug.LogError($"PrefabLoad:Load fail bundleName: {bundleName}, fileName: {fileName}");
                complete?.Invoke(null);
                return;
            }

            var instance = pool.Instantiate(template);
            pool.Free(template, false);
            if (instance != null)
                instance.name = instance.name.Replace("(Clone)", "", StringComparison.Ordinal);
            complete?.Invoke(instance);
        }, isSync);
    }

    /// <summary>Sends a GET whose answer is not used.</summary>
    public static void RequestGet(string url) => RunOnGameRoot(Get(url, null));

    /// <summary>Sends a GET and hands the body to <paramref name="complete"/>; an HTTP error status still counts as
    /// an answer (true with the error page), only a network failure gives false with its error.</summary>
    public static void RequestGet(string url, Action<bool, string>? complete) => RunOnGameRoot(Get(url, complete), complete);

    /// <summary>GETs a file and writes the body to <paramref name="path"/>, making its folder.</summary>
    /// <remarks>An HTTP or network error gives (false, the error); a failure to write gives (false, "Exception")
    /// and a console error.</remarks>
    public static void Download(string url, string path, Action<bool, string>? complete) =>
        RunOnGameRoot(DownloadTask(url, path, complete), complete);

    /// <summary>PUTs the file at <paramref name="path"/>, read now, to <paramref name="url"/>; false (and a console
    /// error, and no callback) when the file cannot be read.</summary>
    /// <remarks>The callback gets (false, the error) on a network failure, else (true, "") whatever the status.</remarks>
    public static bool Upload(string url, string path, Action<bool, string>? complete)
    {
        byte[] body;
        try
        {
            body = File.ReadAllBytes(path);
        }
        catch (Exception ex)
        {
            Debug.LogError("Upload Exception:" + ex.Message);
            return false;
        }

        RunOnGameRoot(UploadTask(url, body, complete), complete);
        return true;
    }

    /// <summary>Runs <paramref name="action"/> and returns its real time in whole milliseconds, logging it when it
    /// took at least <paramref name="log_time"/>.</summary>
    public static float WatchFunRunTime(Action action, float log_time, string format)
    {
        ArgumentNullException.ThrowIfNull(action);
        var start = Time.realtimeSinceStartupAsDouble;
        action();
        var elapsed = (long)((Time.realtimeSinceStartupAsDouble - start) * 1000.0);
        if (log_time <= elapsed)
            Debug.LogFormat("{0} WatchFunRunTime :  {1}", format, elapsed);
        return elapsed;
    }

    /// <summary>Whether the player still plays.</summary>
    public static bool AudioPlayerIsPlaying(IAudioPlayer player) => player.IsPlaying;

    /// <summary>Stops the player.</summary>
    public static void StopAudioPlayer(IAudioPlayer player) => player.Stop();

    /// <summary>Captures the screen to <paramref name="path"/> and reports (true, the capture path) once the file
    /// exists, or (false, "截屏出错！") after a second of game time.</summary>
    /// <remarks>A path inside the persistent-data folder is captured and reported relative to it; the capture and the
    /// wait for the file both resolve the path against that folder. While the game is paused it waits for the file.</remarks>
    public static void Screenshot(string path, Action<bool, string>? callback, int size) =>
        Scheduler.RunCoroutine(ScreenshotTask(path, callback, size));

    /// <summary>Deletes the file when it exists.</summary>
    public static void DeleteFile(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    /// <summary>Clears the extra field of view of the follow camera on the main camera or its parents.</summary>
    public static void ForceReSetCamera()
    {
        var camera = Camera.main;
        if (camera == null || !camera.isActiveAndEnabled)
            return;
        for (var transform = camera.transform; transform != null; transform = transform.parent)
        {
            if (transform.GetComponent<CameraFollow>() is { } follow)
            {
                follow.FieldOfView = 0f;
                return;
            }
        }
    }

    /// <summary>Sets the cap on other actors' trigger sounds playing at once.</summary>
    public static void SetOtherRoleSkillSoundMaxCount(int maxCount) => ActorTriggerSound.SetOtherRoleMaxCount(maxCount);

    private static void RunOnGameRoot(IEnumerator task, Action<bool, string>? complete = null)
    {
        if (GameRoot.Instance is { } root && root != null)
        {
            root.StartCoroutine(task);
            return;
        }

        Debug.LogError("UtilU3d: no game root runs, so the web request was not sent");
        complete?.Invoke(false, "no game root");
    }

    private static IEnumerator Get(string url, Action<bool, string>? complete)
    {
        using var request = WebRequest.Get(url);
        yield return request.SendWebRequest();
        if (request.isNetworkError)
            complete?.Invoke(false, request.error);
        else
            complete?.Invoke(true, request.text);
    }

    private static IEnumerator DownloadTask(string url, string path, Action<bool, string>? complete)
    {
        using var request = WebRequest.Get(url);
        yield return request.SendWebRequest();
        if (request.isNetworkError || request.isHttpError)
        {
            complete?.Invoke(false, request.error);
            yield break;
        }

        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
                Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, request.data);
        }
        catch (Exception ex)
        {
            Debug.LogError("DownloadHelper Exception:" + ex.Message);
            complete?.Invoke(false, "Exception");
            yield break;
        }
        complete?.Invoke(true, "");
    }

    private static IEnumerator UploadTask(string url, byte[] body, Action<bool, string>? complete)
    {
        using var request = WebRequest.Put(url, body);
        yield return request.SendWebRequest();
        if (request.isNetworkError)
            complete?.Invoke(false, request.error);
        else
            complete?.Invoke(true, "");
    }

    private static IEnumerator ScreenshotTask(string path, Action<bool, string>? callback, int size)
    {
        var capturePath = path.Replace(Application.persistentDataPath + "/", "", StringComparison.Ordinal);
        ScreenCapture.CaptureScreenshot(capturePath, size);
        var fullPath = ScreenCapture.ResolvePath(capturePath);
        var start = Time.time;
        while (!File.Exists(fullPath) && !(Time.time - start > ScreenshotTimeoutSeconds))
            yield return null;
        if (File.Exists(fullPath))
            callback?.Invoke(true, capturePath);
        else
            callback?.Invoke(false, ScreenshotFailure);
    }
}
