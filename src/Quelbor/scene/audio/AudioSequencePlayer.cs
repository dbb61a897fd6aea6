using Engine;

namespace Quelbor;

/// <summary>Plays all sub-items of a looping item one after another on one source, wrapping to the first; never ends
/// by itself.</summary>
public sealed class AudioSequencePlayer : AudioSourcePlayer
{
    private readonly AudioSubItem[] _subItems;
    private bool _stopped;
    private int _index;

    /// <summary>Makes the player over the item's sub-items (shared, not copied) on <paramref name="source"/>.</summary>
    public AudioSequencePlayer(AudioItem item, AudioSourcePool pool, AudioSource source, AudioSubItem[] subItems)
        : base(item, pool, source, new AudioFader(source, 0f, 0f, 0f)) => _subItems = subItems;

    /// <inheritdoc />
    public override float RemainingTime => _stopped ? 0f : ClipRemaining;

    /// <inheritdoc />
    public override bool IsPlaying => !_stopped || Fader.IsPlaying;

    /// <inheritdoc />
    public override void Play()
    {
        _stopped = false;
        _index = 0;
        PlayCurrent();
    }

    /// <inheritdoc />
    public override void Stop()
    {
        _stopped = true;
        Fader.Stop();
    }

    /// <inheritdoc />
    public override void Tick()
    {
        if (_stopped && !Fader.IsPlaying)
        {
            return;
        }

        FollowTarget();
        Fader.Tick();
        if (Fader.fadeOutTime >= ClipRemaining && !Fader.IsFadingOut)
        {
            Fader.Stop();
        }

        if (!_stopped && !Fader.IsPlaying)
        {
            _index = (_index + 1) % _subItems.Length;
            PlayCurrent();
        }
    }

    private void PlayCurrent()
    {
        AudioSubItem subItem = _subItems[_index];
        Item.ApplySubItem(Source, subItem);
        Fader.delay = Item.SubItemDelay(subItem);
        Fader.fadeInTime = subItem.fadeInTime;
        Fader.fadeOutTime = subItem.fadeOutTime;
        Fader.Begin();
    }
}
