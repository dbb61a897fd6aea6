using Engine;

namespace Quelbor;

/// <summary>The handle through which a bundle record waits for its bundle: over a load task, or holding a bundle
/// opened at once.</summary>
/// <remarks>Main thread only. It stops waiting when the task fails, when a bundle is there, or when its task
/// became download-only and has finished its download (it then ends without a bundle).</remarks>
internal sealed class WaitLoadAssetBundle : IWaitObject
{
    /// <summary>A handle over a load task.</summary>
    public WaitLoadAssetBundle(AssetBundleLoadTask task) => Task = task;

    /// <summary>A handle holding a bundle opened at once.</summary>
    public WaitLoadAssetBundle(AssetBundle bundle) => Bundle = bundle;

    /// <summary>The task that fills the handle, or none.</summary>
    public AssetBundleLoadTask? Task { get; }

    /// <summary>The bundle opened at once, or none.</summary>
    public AssetBundle? Bundle { get; }

    /// <summary>The task's error; none without a task.</summary>
    public string? Error => Task?.Error;

    /// <inheritdoc />
    public bool IsWaiting
    {
        get
        {
            if (!string.IsNullOrEmpty(Error))
            {
                return false;
            }

            if (Task is { DownloadOnly: true, Started: true, IsDownloading: false })
            {
                return false;
            }

            return GetBundle() is null;
        }
    }

    /// <summary>The bundle opened at once, else the task's bundle.</summary>
    public AssetBundle? GetBundle() => Bundle ?? Task?.Bundle;
}
