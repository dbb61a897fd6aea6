namespace Quelbor;

/// <summary>Limits how many bundle downloads run at once and tells listeners, by URL, when each attempt starts and
/// ends.</summary>
/// <remarks>Main thread only. Tasks that cannot start wait in arrival order. A retried attempt takes the slot it just
/// left, so its finish is followed at once by its start.</remarks>
internal sealed class AssetBundleDownloadQueue
{
    private readonly Queue<AssetBundleLoadTask> _waiting = new();
    private readonly LinkedList<AssetBundleLoadTask> _running = new();
    private Action<string>? _started;
    private Action<string>? _finished;

    /// <summary>The most downloads running at once.</summary>
    public int MaxConcurrent { get; set; } = 4;

    /// <summary>Adds a listener of download starts.</summary>
    public void AddStartListener(Action<string> listener) => _started += listener;

    /// <summary>Removes a listener of download starts.</summary>
    public void RemoveStartListener(Action<string> listener) => _started -= listener;

    /// <summary>Adds a listener of download attempt ends.</summary>
    public void AddFinishListener(Action<string> listener) => _finished += listener;

    /// <summary>Removes a listener of download attempt ends.</summary>
    public void RemoveFinishListener(Action<string> listener) => _finished -= listener;

    /// <summary>Starts the task now when a slot is free, else queues it.</summary>
    public void Enqueue(AssetBundleLoadTask task)
    {
        if (_running.Count < MaxConcurrent)
        {
            Start(task);
        }
        else
        {
            _waiting.Enqueue(task);
        }
    }

    /// <summary>Ends one attempt of a running task: restarts it at once when retrying, else fills free slots.</summary>
    public void Finish(AssetBundleLoadTask task, bool retry)
    {
        _running.Remove(task);
        Raise(_finished, task.Url);
        if (retry)
        {
            Start(task);
            return;
        }

        while (_running.Count < MaxConcurrent && _waiting.TryDequeue(out AssetBundleLoadTask? next))
        {
            Start(next);
        }
    }

    // One throwing listener must neither stop the others nor break the download it reports on.
    private static void Raise(Action<string>? listeners, string url)
    {
        if (listeners is null)
        {
            return;
        }

        foreach (Action<string> listener in listeners.GetInvocationList().Cast<Action<string>>())
        {
            try
            {
                listener(url);
            }
            catch (Exception ex)
            {
                Engine.Debug.LogException(ex);
            }
        }
    }

    private void Start(AssetBundleLoadTask task)
    {
        task.StartDownload();
        _running.AddLast(task);
        Raise(_started, task.Url);
    }
}
