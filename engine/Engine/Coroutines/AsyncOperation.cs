namespace Engine;

/// <summary>Work that finishes later (a scene load, a bundle or asset load, a web request); a coroutine can yield it
/// to wait until it is done.</summary>
/// <remarks>Derived operations report progress and call <see cref="Complete"/>, from any thread. Completion takes
/// effect on the main thread: <see cref="isDone"/> turns true and <see cref="completed"/> is raised once, there.
/// A handler added after completion is called at once.</remarks>
public class AsyncOperation : IWaitObject
{
    private Action<AsyncOperation>? _completed;
    private volatile float _progress;

    /// <summary>Creates an operation that is not done yet.</summary>
    protected AsyncOperation()
    {
    }

    /// <summary>Whether the operation has finished.</summary>
    public bool isDone { get; private set; }

    /// <summary>How far the operation is, from 0 to 1.</summary>
    public float progress
    {
        get => _progress;
        protected set => _progress = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A hint for ordering operations; higher first where the operation's owner honours it.</summary>
    public int priority { get; set; }

    /// <summary>For scene loads: while false, a loaded scene waits to be activated (progress stays at 0.9).</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once on the main thread when the operation is done.</summary>
    public event Action<AsyncOperation>? completed
    {
        add
        {
            MainThread.Check();
            if (value is null)
                return;
            if (isDone)
                EventInvoker.Raise(value, this);
            else
                _completed += value;
        }
        remove
        {
            MainThread.Check();
            _completed -= value;
        }
    }

    /// <summary>True until the operation is done.</summary>
    bool IWaitObject.IsWaiting => !isDone;

    /// <summary>Marks the operation done; from another thread the completion is handed to the main thread.</summary>
    protected void Complete()
    {
        if (MainThread.IsMarked && !MainThread.IsCurrent)
            MainThread.Post(CompleteOnMainThread);
        else
            CompleteOnMainThread();
    }

    private void CompleteOnMainThread()
    {
        if (isDone)
            return;
        progress = 1f;
        isDone = true;
        var handlers = _completed;
        _completed = null;
        EventInvoker.Raise(handlers, this);
    }
}
