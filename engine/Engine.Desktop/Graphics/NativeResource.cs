namespace Engine.Desktop;

/// <summary>The base of every wrapper that owns native or GPU memory: released once, on the main thread.</summary>
/// <remarks>A wrapper exists only once its resource was created (constructors throw otherwise). Dispose on the main
/// thread releases at once; from another thread it queues the release for the main thread's next frame. Debug
/// builds report a wrapper that was finalised without being disposed.</remarks>
internal abstract class NativeResource : IDisposable
{
    private int _released;

    /// <summary>Whether the resource has been released.</summary>
    internal bool isReleased => Volatile.Read(ref _released) != 0;

    /// <inheritdoc />
    public void Dispose()
    {
        // Before a world marks the main thread (or after it ends) the owner's thread is the only one using GL.
        if (MainThread.IsMarked && !MainThread.IsCurrent)
        {
            MainThread.Post(Dispose);
            return;
        }
        if (Interlocked.Exchange(ref _released, 1) != 0)
            return;
        Release();
        GC.SuppressFinalize(this);
    }

    /// <summary>Frees the native resource; called once, on the main thread.</summary>
    protected abstract void Release();

#if DEBUG
    ~NativeResource()
    {
        if (!isReleased)
            Debug.LogError($"{GetType().Name} was finalised without being disposed; its GPU memory leaks");
    }
#endif
}
