using Engine;

namespace Quelbor;

/// <summary>Brings one bundle into memory: downloads it into the cache and opens the written file (or only downloads
/// it), or opens a local file.</summary>
/// <remarks>Main thread only. The loader polls each task once a frame; the download queue starts, finishes and
/// restarts downloads. A download is written only when its bytes hash to the manifest hash (when it has one), to
/// "{path}.tmp" first and then moved over the cached file, so a crash never leaves a truncated file under a hash
/// name. A failed attempt is retried up to six times; only the last failure is reported. An attempt that receives
/// no byte for 60 seconds of real time counts as a network error. A cache file that cannot be written (a name too
/// long, a full disk, a folder that is a file) is a local failure: the task fails at once with that error, since
/// downloading again would only fail the same way.</remarks>
internal sealed class AssetBundleLoadTask
{
    private const float FirstSpeedInterval = 0.05f;
    private const float FlowingSpeedInterval = 0.5f;
    private const int Retries = 6;
    private const float StallSeconds = 60f;

    /// <summary>How many downloaded files all tasks together may write per frame until told otherwise.</summary>
    public const int DefaultWriteBudget = 5;

    private static int s_writeBudget = DefaultWriteBudget;
    private static int s_writesThisFrame;

    private readonly AssetCacheStore _store;

    // What only a download needs; none for a local open, the usual task, which stays small.
    private readonly DownloadState? _download;
    private AssetBundleCreateRequest? _cacheLoad;

    /// <summary>A download task; an invalid hash fetches the bundle without one (cached under its bare name).</summary>
    public AssetBundleLoadTask(bool downloadOnly, AssetBundleDownloadQueue queue, string url, AssetCacheStore store, string bundleName, Hash128 hash)
    {
        DownloadOnly = downloadOnly;
        _download = new DownloadState(queue, url);
        _store = store;
        BundleName = bundleName;
        Hash = hash;
    }

    /// <summary>A task that opens a local file.</summary>
    public AssetBundleLoadTask(AssetCacheStore store, AssetBundleCreateRequest cacheLoad, string bundleName, Hash128 hash)
    {
        _store = store;
        _cacheLoad = cacheLoad;
        BundleName = bundleName;
        Hash = hash;
    }

    /// <summary>The download address; empty for a local open.</summary>
    public string Url => _download?.Url ?? "";

    /// <summary>The bundle's name.</summary>
    public string BundleName { get; }

    /// <summary>The manifest hash, or the invalid hash for a bundle fetched without one.</summary>
    public Hash128 Hash { get; }

    /// <summary>Whether the task stops after writing the cache file instead of opening it.</summary>
    public bool DownloadOnly { get; set; }

    /// <summary>Why the task failed; null or empty while it goes on and on success.</summary>
    public string? Error { get; private set; }

    /// <summary>The opened bundle, or none.</summary>
    public AssetBundle? Bundle { get; private set; }

    /// <summary>Whether a download has been started at least once.</summary>
    public bool Started => _download?.Started ?? false;

    /// <summary>Whether a web request is alive.</summary>
    public bool IsDownloading => _download?.Request is not null;

    /// <summary>Whether this task downloads (rather than only opening a local file).</summary>
    public bool IsDownload => _download is not null;

    /// <summary>Whether the task has begun opening its file or holds its bundle.</summary>
    public bool IsOpening => _cacheLoad is not null || Bundle is not null;

    /// <summary>Download progress of the current request at the last poll, 0 to 1.</summary>
    public float Progress => _download?.Progress ?? 0f;

    /// <summary>Bytes of the current request at the last poll (low 32 bits).</summary>
    public int BytesDownloaded => unchecked((int)(_download?.BytesDownloaded ?? 0));

    /// <summary>Last measured speed in bytes per second (low 32 bits).</summary>
    public int DownloadSpeed => unchecked((int)(_download?.Speed ?? 0));

    /// <summary>Always 0: no content length is kept.</summary>
    public int ContentLength => 0;

    /// <summary>Sets how many downloaded files all tasks together may write per frame.</summary>
    public static void SetWriteBudget(int budget) => s_writeBudget = budget;

    /// <summary>Starts a new frame's write count; the loader calls it at the end of its tick.</summary>
    public static void ResetFrameWrites() => s_writesThisFrame = 0;

    /// <summary>Creates and sends the web request of one attempt; called by the download queue.</summary>
    public void StartDownload()
    {
        DownloadState download = _download ?? throw new InvalidOperationException($"The task of {BundleName} opens a local file.");
        if (download.Request is not null)
        {
            throw new InvalidOperationException($"The download of {BundleName} is already running.");
        }

        download.CacheFilePath = Hash.isValid ? _store.GetCachedBundlePath(BundleName, Hash) : _store.GetCacheFilePath(BundleName);
        download.BytesDownloaded = 0;
        download.LastByteTime = Time.realtimeSinceStartup;
        download.Request = WebRequest.Get(download.Url);
        download.Request.SendWebRequest();
        download.Started = true;
    }

    /// <summary>Advances the task; true while it goes on.</summary>
    public bool Poll()
    {
        if (_download?.Request is { } request)
        {
            UpdateDownload(_download, request);
        }
        else
        {
            UpdateLoad();
        }

        return string.IsNullOrEmpty(Error) && !(DownloadOnly && Started && !IsDownloading) && Bundle is null;
    }

    /// <summary>Ends the task with an error, cancelling a running download; the loader's answer to a task that
    /// threw.</summary>
    public void Abandon(string error)
    {
        Error = error;
        if (_download?.Request is { } request)
        {
            request.Dispose();
            _download.Request = null;
            _download.Queue.Finish(this, retry: false);
        }
    }

    private void UpdateDownload(DownloadState download, WebRequest request)
    {
        ulong received = request.downloadedBytes;
        ulong delta = received - download.BytesDownloaded;
        download.BytesDownloaded = received;
        download.Progress = request.downloadProgress;
        download.UpdateSpeed(delta);

        if (request.isNetworkError)
        {
            Error = $"http load error: {Url} {request.error}";
            FailAttempt(download, request);
            return;
        }

        if (request.isHttpError || request.responseCode < 0 || request.responseCode >= 400)
        {
            Error = $"http load error: {Url} {request.responseCode.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
            FailAttempt(download, request);
            return;
        }

        if (!request.isDone)
        {
            if (delta > 0)
            {
                download.LastByteTime = Time.realtimeSinceStartup;
            }
            else if (Time.realtimeSinceStartup - download.LastByteTime >= StallSeconds)
            {
                Error = $"http load error: {Url} no data received for {StallSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} seconds";
                FailAttempt(download, request);
            }

            return;
        }

        // Over the frame's budget the response is kept and written on a following frame.
        if (s_writesThisFrame >= s_writeBudget)
        {
            return;
        }

        byte[] data = request.data;
        if (Hash.isValid && Hash128.Compute(data) != Hash)
        {
            Error = $"The asset at: {Url} with hash {Hash} does not match its hash.";
            FailAttempt(download, request);
            return;
        }

        s_writesThisFrame++;
        bool written = TryWriteCacheFile(download.CacheFilePath, data);
        request.Dispose();
        download.Request = null;
        if (written)
        {
            StartCacheLoad();
        }

        download.Queue.Finish(this, retry: false);
    }

    private bool TryWriteCacheFile(string cacheFilePath, byte[] data)
    {
        if (cacheFilePath.Length == 0)
        {
            Error = $"The bundle name {BundleName} gives no cache path.";
            return false;
        }

        string temporary = cacheFilePath + AssetCacheStore.TemporarySuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(cacheFilePath)!);
            File.WriteAllBytes(temporary, data);
            File.Move(temporary, cacheFilePath, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Error = $"Can not write the cache file {cacheFilePath}: {ex.Message}";
            DeleteLeftover(temporary);
            return false;
        }
    }

    // A write cut short (a full disk) leaves part of the temporary file behind.
    private static void DeleteLeftover(string temporary)
    {
        try
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Can not delete the unfinished cache file {temporary}: {ex.Message}");
        }
    }

    private void FailAttempt(DownloadState download, WebRequest request)
    {
        request.Dispose();
        download.Request = null;
        download.FailedAttempts++;
        if (download.FailedAttempts <= Retries)
        {
            // Cleared, so the task's waiters keep waiting through the retry.
            Error = null;
            download.Queue.Finish(this, retry: true);
        }
        else
        {
            download.Queue.Finish(this, retry: false);
        }
    }

    private void StartCacheLoad()
    {
        if (DownloadOnly)
        {
            return;
        }

        if (Hash.isValid)
        {
            _cacheLoad = _store.LoadBundleAsync(BundleName, Hash, anyVersion: false);
            if (_cacheLoad is null)
            {
                Error = $"The asset at: {Url} with hash {Hash} is not in the cache.";
            }
        }
        else
        {
            _cacheLoad = _store.LoadBundleAsync(BundleName);
            if (_cacheLoad is null)
            {
                Error = $"The asset at: {Url} is not in the cache.";
            }
        }
    }

    private void UpdateLoad()
    {
        if (_cacheLoad is not { isDone: true } request)
        {
            return;
        }

        if (request.assetBundle is { } bundle)
        {
            Bundle = bundle;
            return;
        }

        string what = Hash.isValid ? $"The asset at: {BundleName} with hash {Hash}" : $"The asset at: {BundleName}";
        if (request.failure != AssetBundleOpenFailure.NotABundle)
        {
            // Another reason (the bundle is open already, the file vanished) says nothing about the file: keep it.
            Error = $"{what} in cache can not be opened: {request.failure}.";
            return;
        }

        Error = $"{what} in cache is not an asset bundle.";
        try
        {
            // The file opened may be an older version than the manifest's: delete that one, and only in the cache.
            _store.DeleteIfInCache(request.path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogException(ex);
        }
    }

    /// <summary>A download's request, cache path, byte count, speed samples and attempts.</summary>
    private sealed class DownloadState(AssetBundleDownloadQueue queue, string url)
    {
        private float _sampleInterval = FirstSpeedInterval;
        private float _sampleElapsed;
        private ulong _sampleBytes;

        public AssetBundleDownloadQueue Queue { get; } = queue;

        public string Url { get; } = url;

        public WebRequest? Request { get; set; }

        public bool Started { get; set; }

        public string CacheFilePath { get; set; } = "";

        public float Progress { get; set; }

        public ulong BytesDownloaded { get; set; }

        public ulong Speed { get; private set; }

        public float LastByteTime { get; set; }

        public int FailedAttempts { get; set; }

        public void UpdateSpeed(ulong delta)
        {
            float frame = Time.unscaledDeltaTime;
            _sampleInterval -= frame;
            _sampleElapsed += frame;
            _sampleBytes += delta;
            if (_sampleInterval > 0f)
            {
                return;
            }

            Speed = _sampleElapsed > 0f ? (ulong)(_sampleBytes / _sampleElapsed) : 0;
            _sampleInterval = Speed > 0 ? FlowingSpeedInterval : FirstSpeedInterval;
            _sampleElapsed = 0f;
            _sampleBytes = 0;
        }
    }
}
