using Engine;

namespace Quelbor;

/// <summary>Starts a source (at once or after a delay) with a linear fade-in, and stops it with a linear fade-out,
/// on real time.</summary>
/// <remarks>Main thread only. The fade-in clock runs from <see cref="Begin"/>, also during the delay, so a delay at
/// least as long as the fade-in starts at full volume. A stop during a fade-in fades out from the volume
/// reached.</remarks>
public sealed class AudioFader
{
    private const float Done = -1f;

    private readonly AudioSource _source;

    /// <summary>Makes a fader of <paramref name="source"/>.</summary>
    public AudioFader(AudioSource source, float delay, float fadeInTime, float fadeOutTime)
    {
        _source = source;
        this.delay = delay;
        this.fadeInTime = fadeInTime;
        this.fadeOutTime = fadeOutTime;
    }

    /// <summary>Seconds before the source starts.</summary>
    public float delay { get; set; }

    /// <summary>Seconds of fade-in; 0 = none.</summary>
    public float fadeInTime { get; set; }

    /// <summary>Seconds of fade-out; 0 = stop at once.</summary>
    public float fadeOutTime { get; set; }

    /// <summary>Real time the fade-in began; −1 when it is done.</summary>
    public float fadeInStart { get; private set; } = Done;

    /// <summary>Real time the fade-out began; −1 when there is none.</summary>
    public float fadeOutStart { get; private set; } = Done;

    /// <summary>The volume the fade-in reaches and the fade-out starts from.</summary>
    public float targetVolume { get; private set; }

    /// <summary>Whether the source plays (a delayed start counts).</summary>
    public bool IsPlaying => _source != null && _source.isPlaying;

    /// <summary>Whether a fade-out runs.</summary>
    public bool IsFadingOut => fadeOutStart >= 0f;

    /// <summary>Starts the source with its fade-in, from the volume it was configured with.</summary>
    public void Begin()
    {
        float now = Time.realtimeSinceStartup;
        fadeInStart = now;
        fadeOutStart = Done;
        targetVolume = _source.volume;
        if (fadeInTime > 0f)
        {
            // No blip at full volume before the first tick.
            _source.volume = 0f;
        }

        if (delay > 0f)
        {
            _source.PlayDelayed(delay);
        }
        else
        {
            _source.Play();
        }
    }

    /// <summary>Starts the fade-out, or stops the source at once without one.</summary>
    public void Stop()
    {
        if (fadeInStart >= 0f)
        {
            // Ends the fade-in where it is, so the fade-out never raises the volume.
            targetVolume = _source.volume;
            fadeInStart = Done;
        }

        if (fadeOutTime > 0f)
        {
            fadeOutStart = Time.realtimeSinceStartup;
        }
        else
        {
            _source.Stop();
        }
    }

    /// <summary>One frame of fading.</summary>
    public void Tick()
    {
        float now = Time.realtimeSinceStartup;
        if (fadeOutStart >= 0f)
        {
            float left = fadeOutTime - (now - fadeOutStart);
            if (left > 0f)
            {
                _source.volume = targetVolume * left / fadeOutTime;
            }
            else
            {
                _source.Stop();
                fadeOutStart = Done;
                return;
            }
        }

        if (fadeInStart >= 0f)
        {
            float left = fadeInTime - (now - fadeInStart);
            if (left > 0f)
            {
                _source.volume = targetVolume * (1f - left / fadeInTime);
            }
            else
            {
                _source.volume = targetVolume;
                fadeInStart = Done;
            }
        }
    }
}
