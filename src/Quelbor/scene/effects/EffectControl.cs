using Engine;

namespace Quelbor;

/// <summary>Gives a visual effect a lifetime: a start delay, a play duration, a fade-out during which emission has
/// stopped and live particles finish, a playback speed for everything below it, pause and resume, and two one-shot
/// events (fade-out begun, finished).</summary>
/// <remarks>Main thread only. The timer runs after all per-frame updates, by the scaled delta × playback speed, and
/// only from <see cref="Reset"/>: replaying a finished effect without a reset starts, stops and finishes it on one
/// frame. Each event fires once, then drops its listeners.</remarks>
public sealed class EffectControl : Behaviour
{
    /// <summary>When true the effect plays until stopped.</summary>
    public bool looping;

    /// <summary>A flag for the scripts; the component does not use it.</summary>
    public bool noScalable;

    /// <summary>Seconds of effect time before the effect starts.</summary>
    public float delay;

    /// <summary>Seconds of effect time after which a non-looping effect stops.</summary>
    public float duration = 5f;

    /// <summary>Seconds after <see cref="duration"/> until the effect counts as finished.</summary>
    public float fadeout = 1f;

    private ParticleSystem[]? _particleSystems;
    private Animator[]? _animators;
    private Animation[]? _animations;
    private float _playbackSpeed = 1f;
    private Action? _fadeoutEvent;
    private Action? _finishEvent;

    /// <summary>Where the effect is in its lifetime.</summary>
    public enum State
    {
        /// <summary>Not playing.</summary>
        Stopped = 0,

        /// <summary>Asked to play; the delay is not over.</summary>
        Waiting = 1,

        /// <summary>Playing.</summary>
        Playing = 2,

        /// <summary>Paused while playing.</summary>
        Paused = 3,

        /// <summary>Emission stopped; live particles finish.</summary>
        FadingOut = 4,
    }

    /// <summary>Fired once when the fade-out begins; listeners are dropped after it.</summary>
    public event Action? FadeoutEvent
    {
        add => _fadeoutEvent += value;
        remove => _fadeoutEvent -= value;
    }

    /// <summary>Fired once when the effect has finished; listeners are dropped after it.</summary>
    public event Action? FinishEvent
    {
        add => _finishEvent += value;
        remove => _finishEvent -= value;
    }

    /// <summary>The current state.</summary>
    public State state { get; private set; }

    /// <summary>Effect time since the last <see cref="Reset"/>.</summary>
    public float timer { get; private set; }

    /// <summary>The scripts' flag.</summary>
    public bool IsNoScalable => noScalable;

    /// <summary>Whether the effect plays until stopped.</summary>
    public bool IsLooping => looping;

    /// <summary>Whether it is paused.</summary>
    public bool IsPaused => state == State.Paused;

    /// <summary>Whether it is stopped.</summary>
    public bool IsStopped => state == State.Stopped;

    /// <summary>The play duration.</summary>
    public float Duration => duration;

    /// <summary>The fade-out period.</summary>
    public float Fadeout => fadeout;

    /// <summary>The speed of the timer and of every particle system, animator and default legacy clip below.</summary>
    public float PlaybackSpeed
    {
        get => _playbackSpeed;
        set
        {
            _playbackSpeed = value;
            foreach (ParticleSystem system in GetParticleSystems())
            {
                system.simulationSpeed = value;
            }

            foreach (Animator animator in GetAnimators())
            {
                animator.speed = value;
            }

            foreach (Animation animation in GetAnimations())
            {
                SetDefaultClipSpeed(animation, value);
            }
        }
    }

    /// <summary>Starts the effect (after its delay); a playing effect stops first. The timer is not reset.</summary>
    public void Play()
    {
        if (state == State.Playing)
        {
            Stop();
        }

        state = State.Waiting;
    }

    /// <summary>Stops emission and animation and begins the fade-out (firing its event when it has listeners).</summary>
    public void Stop()
    {
        if (state == State.Stopped)
        {
            return;
        }

        state = State.FadingOut;
        foreach (ParticleSystem system in GetParticleSystems())
        {
            system.Stop();
        }

        foreach (Animator animator in GetAnimators())
        {
            animator.enabled = false;
        }

        foreach (Animation animation in GetAnimations())
        {
            if (animation.playAutomatically)
            {
                animation.enabled = false;
            }
            else
            {
                animation.Stop();
            }
        }

        FireOnce(ref _fadeoutEvent);
    }

    /// <summary>Pauses a playing effect.</summary>
    public void Pause()
    {
        if (state != State.Playing)
        {
            return;
        }

        foreach (ParticleSystem system in GetParticleSystems())
        {
            system.Pause();
        }

        SetAnimationSpeeds(0f);
        state = State.Paused;
    }

    /// <summary>Resumes a paused effect.</summary>
    public void Resume()
    {
        if (state != State.Paused)
        {
            return;
        }

        foreach (ParticleSystem system in GetParticleSystems())
        {
            system.Play();
        }

        SetAnimationSpeeds(_playbackSpeed);
        state = State.Playing;
    }

    /// <summary>Back to stopped with the timer at 0; nothing is stopped and no event fires (an ordinary method: the
    /// engine never calls it).</summary>
    public void Reset()
    {
        state = State.Stopped;
        timer = 0f;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _particleSystems = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        state = State.Stopped;
        timer = 0f;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (state is State.Stopped or State.Paused)
        {
            return;
        }

        timer += Time.deltaTime * _playbackSpeed;
        if (state == State.Waiting && timer >= delay)
        {
            StartAll();
            state = State.Playing;
        }

        if (!looping && state == State.Playing)
        {
            if (duration <= timer)
            {
                Stop();
            }
            else
            {
                return;
            }
        }

        if (state == State.FadingOut && timer >= duration + fadeout)
        {
            state = State.Stopped;
            FireOnce(ref _finishEvent);
        }
    }

    private static void FireOnce(ref Action? listeners)
    {
        Action? fired = listeners;
        listeners = null;
        fired?.Invoke();
    }

    private static void SetDefaultClipSpeed(Animation animation, float speed)
    {
        if (animation.clip != null && animation[animation.clip.name] is { } clipState)
        {
            clipState.speed = speed;
        }
    }

    private void StartAll()
    {
        foreach (ParticleSystem system in GetParticleSystems())
        {
            system.Play();
        }

        foreach (Animator animator in GetAnimators())
        {
            animator.enabled = false;
            animator.enabled = true;
        }

        foreach (Animation animation in GetAnimations())
        {
            if (animation.playAutomatically)
            {
                animation.enabled = false;
                animation.enabled = true;
            }
            else
            {
                animation.Stop();
                animation.Play();
            }
        }
    }

    private void SetAnimationSpeeds(float speed)
    {
        foreach (Animator animator in GetAnimators())
        {
            animator.speed = speed;
        }

        foreach (Animation animation in GetAnimations())
        {
            SetDefaultClipSpeed(animation, speed);
        }
    }

    private ParticleSystem[] GetParticleSystems()
    {
        if (_particleSystems is null)
        {
            _particleSystems = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
            foreach (ParticleSystem system in _particleSystems)
            {
                system.simulationSpeed = _playbackSpeed;
            }
        }

        return _particleSystems;
    }

    private Animator[] GetAnimators()
    {
        if (_animators is null)
        {
            _animators = GetComponentsInChildren<Animator>(includeInactive: true);
            foreach (Animator animator in _animators)
            {
                animator.speed = _playbackSpeed;
            }
        }

        return _animators;
    }

    private Animation[] GetAnimations()
    {
        if (_animations is null)
        {
            _animations = GetComponentsInChildren<Animation>(includeInactive: true);
            foreach (Animation animation in _animations)
            {
                SetDefaultClipSpeed(animation, _playbackSpeed);
            }
        }

        return _animations;
    }
}
