using Engine;

namespace Quelbor;

/// <summary>What the clip and sequence players share: one borrowed source, its fader, placement and following,
/// and the release of counts and source.</summary>
public abstract class AudioSourcePlayer : IAudioPlayerInternal
{
    private Transform? _follow;

    /// <summary>Makes a player over a source already taken from <paramref name="pool"/>.</summary>
    protected AudioSourcePlayer(AudioItem item, AudioSourcePool pool, AudioSource source, AudioFader fader)
    {
        Item = item;
        Pool = pool;
        Source = source;
        Fader = fader;
    }

    /// <summary>The item that made this player.</summary>
    protected AudioItem Item { get; }

    /// <summary>The pool the source goes back to.</summary>
    protected AudioSourcePool Pool { get; }

    /// <summary>The borrowed source.</summary>
    protected AudioSource Source { get; }

    /// <summary>The source's fader.</summary>
    protected AudioFader Fader { get; }

    /// <inheritdoc />
    public abstract float RemainingTime { get; }

    /// <inheritdoc />
    public abstract bool IsPlaying { get; }

    /// <summary>Seconds left of the source's clip; 0 without one.</summary>
    protected float ClipRemaining => Source.clip is { } clip ? clip.length - Source.time : 0f;

    /// <inheritdoc />
    public void SetPosition(Vector3 position) => Source.transform.position = position;

    /// <inheritdoc />
    public void Follow(Transform? target) => _follow = target;

    /// <inheritdoc />
    public abstract void Play();

    /// <inheritdoc />
    public abstract void Tick();

    /// <inheritdoc />
    public abstract void Stop();

    /// <inheritdoc />
    public void Release()
    {
        if (Item != null)
        {
            Item.RemovePlayer(this);
        }

        Pool.Free(Source);
    }

    /// <inheritdoc />
    public IWaitObject? WaitFinish() => new WaitUntil(() => !IsPlaying);

    /// <summary>The item's name.</summary>
    public override string ToString() => Item != null ? Item.name : string.Empty;

    /// <summary>Copies the follow target's placement onto the source.</summary>
    protected void FollowTarget()
    {
        if (_follow == null)
        {
            return;
        }

        Transform own = Source.transform;
        own.position = _follow.position;
        own.rotation = _follow.rotation;
        own.localScale = _follow.localScale;
    }
}
