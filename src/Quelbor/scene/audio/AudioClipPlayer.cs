namespace Quelbor;

/// <summary>Plays one sub-item of an item on a borrowed source; ends with its clip, unless it loops, or with its
/// fade-out after <see cref="Stop"/>.</summary>
public sealed class AudioClipPlayer : AudioSourcePlayer
{
    private AudioClipPlayer(AudioItem item, AudioSourcePool pool, Engine.AudioSource source, AudioFader fader)
        : base(item, pool, source, fader)
    {
    }

    /// <inheritdoc />
    public override float RemainingTime => ClipRemaining;

    /// <inheritdoc />
    public override bool IsPlaying => Fader.IsPlaying;

    /// <summary>Makes the player: a source named after the item from the pool, configured from the sub-item, and its
    /// fader (its delay's spread drawn after the source's three).</summary>
    public static AudioClipPlayer Create(AudioSourcePool pool, AudioItem item, AudioSubItem subItem, bool loop)
    {
        Engine.AudioSource source = Configure(pool, item, subItem, loop);
        var fader = new AudioFader(source, item.SubItemDelay(subItem), subItem.fadeInTime, subItem.fadeOutTime);
        return new AudioClipPlayer(item, pool, source, fader);
    }

    /// <inheritdoc />
    public override void Play() => Fader.Begin();

    /// <inheritdoc />
    public override void Stop() => Fader.Stop();

    /// <inheritdoc />
    public override void Tick()
    {
        FollowTarget();
        Fader.Tick();
    }

    private static Engine.AudioSource Configure(AudioSourcePool pool, AudioItem item, AudioSubItem subItem, bool loop)
    {
        Engine.AudioSource source = pool.Get(item.name);
        item.ApplySubItem(source, subItem);
        source.loop = loop;
        return source;
    }
}
