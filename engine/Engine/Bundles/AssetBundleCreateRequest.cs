namespace Engine;

/// <summary>The asynchronous open of a bundle file: done once the file was read and checked, with the bundle or
/// none and the reason.</summary>
/// <remarks>The file is read and parsed on a worker thread; the bundle is registered on the main thread at the
/// start of a following frame, when the request becomes done.</remarks>
public sealed class AssetBundleCreateRequest : AsyncOperation, IThreadPoolWorkItem, IMainThreadWork
{
    private volatile bool _read;

    internal AssetBundleCreateRequest(string path) => this.path = path;

    /// <summary>The file being opened.</summary>
    public string path { get; }

    /// <summary>What the worker read, handed to the main thread.</summary>
    internal BundleFile? file { get; set; }

    /// <summary>Why the worker's read failed, if it did.</summary>
    internal AssetBundleOpenFailure readFailure { get; set; }

    /// <summary>The opened bundle, or null until done and when the open failed.</summary>
    public AssetBundle? assetBundle { get; private set; }

    /// <summary>Why no bundle was opened; <see cref="AssetBundleOpenFailure.None"/> on success and while running.</summary>
    public AssetBundleOpenFailure failure { get; private set; }

    /// <summary>Blocks until the worker has read the file (the request then completes in the next frame); false
    /// when the time ran out. For tests, which step frames by hand.</summary>
    internal bool WaitUntilRead(TimeSpan timeout) => SpinWait.SpinUntil(() => _read, timeout);

    internal void MarkRead() => _read = true;

    /// <summary>Reads and parses the file; run by the thread pool.</summary>
    void IThreadPoolWorkItem.Execute() => AssetBundle.ReadOnWorker(this);

    void IMainThreadWork.RunOnMainThread() => Register();

    /// <summary>Registers what was read and finishes; posted to the main thread by the worker.</summary>
    internal void Register()
    {
        var bundle = AssetBundle.Register(this, out var reason);
        file = null;
        Finish(bundle, reason);
    }

    internal void Finish(AssetBundle? bundle, AssetBundleOpenFailure reason)
    {
        assetBundle = bundle;
        failure = reason;
        Complete();
    }
}
