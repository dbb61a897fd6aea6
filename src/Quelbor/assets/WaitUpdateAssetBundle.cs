using Engine;

namespace Quelbor;

/// <summary>Waits for a bundle to be downloaded into the cache, and reports the download's progress.</summary>
/// <remarks>Main thread only. Done at once when the version is already local or the request failed at once.</remarks>
public sealed class WaitUpdateAssetBundle : IWaitObject
{
    private readonly AssetBundleLoadTask? _task;
    private readonly string? _error;

    /// <summary>A handle that is done at once, without error.</summary>
    internal WaitUpdateAssetBundle()
    {
    }

    /// <summary>A handle over a download.</summary>
    internal WaitUpdateAssetBundle(AssetBundleLoadTask task) => _task = task;

    /// <summary>A handle that failed at once.</summary>
    internal WaitUpdateAssetBundle(string error) => _error = error;

    /// <summary>Why the update failed: the handle's own error, else the download's; null or empty on success.</summary>
    public string? Error => string.IsNullOrEmpty(_error) ? _task?.Error : _error;

    /// <summary>Download progress, 0 to 1; 0 without a download.</summary>
    public float Progress => _task?.Progress ?? 0f;

    /// <summary>Bytes per second at the last measure.</summary>
    public int DownloadSpeed => _task?.DownloadSpeed ?? 0;

    /// <summary>Bytes received so far.</summary>
    public int BytesDownloaded => _task?.BytesDownloaded ?? 0;

    /// <summary>Always 0: no content length is reported.</summary>
    public int ContentLength => _task?.ContentLength ?? 0;

    /// <inheritdoc />
    public bool IsWaiting => string.IsNullOrEmpty(Error) && _task is not null && (!_task.Started || _task.IsDownloading);
}
