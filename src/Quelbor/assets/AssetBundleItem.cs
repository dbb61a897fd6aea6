using Engine;

namespace Quelbor;

/// <summary>One registered bundle: its reference count, the load that fills it, the bundle or the error, and the
/// records of its manifest dependencies.</summary>
/// <remarks>Main thread only. Release times are on the game clock. An error, once set, stays.</remarks>
internal sealed class AssetBundleItem
{
    /// <summary>How long the count must stay at zero before the record may be unloaded.</summary>
    public const float IdleDelay = 1.0f;

    /// <summary>A record filled by a load, or already holding its bundle.</summary>
    public AssetBundleItem(string name, WaitLoadAssetBundle? waiter, AssetBundle? bundle = null)
    {
        Name = name;
        Waiter = waiter;
        Bundle = bundle;
    }

    /// <summary>The bundle name; empty for a manifest record.</summary>
    public string Name { get; }

    /// <summary>Users of the bundle.</summary>
    public int ReferenceCount { get; private set; }

    /// <summary>The load that fills the record; none while queued and for records made loaded.</summary>
    public WaitLoadAssetBundle? Waiter { get; set; }

    /// <summary>When the count last dropped to zero, in game seconds.</summary>
    public float ReleaseTime { get; private set; }

    /// <summary>Why the load failed, or none.</summary>
    public string? Error { get; set; }

    /// <summary>The loaded bundle, or none.</summary>
    public AssetBundle? Bundle { get; private set; }

    /// <summary>One slot per manifest dependency (none where it could not be registered); none until registered.</summary>
    public AssetBundleItem?[]? Dependencies { get; set; }

    /// <summary>Whether the load has ended, with a bundle or an error.</summary>
    public bool IsSettled => Bundle is not null || Error is not null;

    /// <summary>Adds a user.</summary>
    public void Retain() => ReferenceCount++;

    /// <summary>Removes a user; at zero the release time is stamped.</summary>
    public void Release()
    {
        if (ReferenceCount > 0)
        {
            ReferenceCount--;
            if (ReferenceCount == 0)
            {
                ReleaseTime = Time.time;
            }
        }
    }

    /// <summary>Closes the bundle (with or without its objects) and releases every dependency.</summary>
    public void Unload(bool unloadAllObjects)
    {
        if (Bundle is not null)
        {
            Bundle.Unload(unloadAllObjects);
            Bundle = null;
        }

        if (Dependencies is null)
        {
            return;
        }

        foreach (AssetBundleItem? dependency in Dependencies)
        {
            dependency?.Release();
        }
    }

    /// <summary>Takes the load's outcome once its waiter stops waiting; true when the load has ended.</summary>
    /// <remarks>A waiter that ends with neither bundle nor error (its download was made download-only) fails the
    /// record, so nothing waits on it for ever.</remarks>
    public bool PollLoad()
    {
        if (Waiter is null || Waiter.IsWaiting)
        {
            return false;
        }

        if (!string.IsNullOrEmpty(Waiter.Error))
        {
            Error = Waiter.Error;
        }
        else if (Waiter.GetBundle() is { } bundle)
        {
            Bundle = bundle;
        }
        else
        {
            Error = $"The load of bundle {Name} was stopped before the bundle was opened.";
        }

        return true;
    }

    /// <summary>Unloads the record when it has been unused for the idle delay and its load has ended.</summary>
    public bool TryUnloadIdle()
    {
        // A record still loading must stay: its bundle would arrive into a forgotten record and never be closed.
        if (ReferenceCount > 0 || !IsSettled || Time.time < ReleaseTime + IdleDelay)
        {
            return false;
        }

        Unload(unloadAllObjects: true);
        return true;
    }
}
