/*
 * Drives an EffectControl through its states with frames of 0.25 s stepped by hand. Effect builds
 * the object tree, Listen writes each event into _events together with the effect's timer, and Run
 * steps the host. The tests then compare strings such as "fadeout 5", which fix both the order of
 * the events and the effect time at which they came. Effect time is wall time multiplied by
 * PlaybackSpeed.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Scene.Effects;

public sealed class EffectControlTests : WorldTest
{
    private readonly List<string> _events = [];

    private (EffectControl effect, ParticleSystem particles, Animator animator) Effect(float speed = 1f)
    {
        var root = new GameObject("effect");
        // The root stays inactive until the children hang under it, so the effect starts up with
        // the particles and the animator already in place.
        root.SetActive(false);
        EffectControl effect = root.AddComponent<EffectControl>();
        var sparks = new GameObject("sparks");
        sparks.transform.SetParent(root.transform);
        ParticleSystem particles = sparks.AddComponent<ParticleSystem>();
        particles.playOnAwake = false;
        var figure = new GameObject("figure");
        // The figure is itself switched off, so the check of the animator's speed covers a child
        // that is inactive when the root is activated.
        figure.SetActive(false);
        figure.transform.SetParent(root.transform);
        Animator animator = figure.AddComponent<Animator>();
        root.SetActive(true);
        effect.PlaybackSpeed = speed;
        return (effect, particles, animator);
    }

    /// <summary>
    /// The timer is read when the event fires, not when the listener is added, and is written with
    /// at most two decimals: 5 gives "fadeout 5", 6.25 gives "finish 6.25". The events drop their
    /// listeners once fired, so a later round needs another call.
    /// </summary>
    private void Listen(EffectControl effect)
    {
        effect.FadeoutEvent += () => _events.Add($"fadeout {effect.timer:0.##}");
        effect.FinishEvent += () => _events.Add($"finish {effect.timer:0.##}");
    }

    /// <summary>Steps frames of 0.25 s until the timer would pass <paramref name="seconds"/> of wall time.</summary>
    private void Run(float seconds)
    {
        // Rounds to whole frames: 1.25 s is 5 steps, 6.5 s is 26.
        for (int i = 0; i < (int)MathF.Round(seconds / 0.25f); i++)
        {
            host.Step(0.25f);
        }
    }

    /// <summary>
    /// Each row holds speed, wall seconds, expected events and final state. At speed 2, 3.5 s of
    /// wall time are 7 effect seconds, enough for both events; at speed 0 the timer stands still
    /// and the effect keeps playing.
    /// </summary>
    public static TheoryData<float, float, string[], EffectControl.State> Speeds => new()
    {
        { 1f, 7f, ["fadeout 5", "finish 6"], EffectControl.State.Stopped },
        { 2f, 3.5f, ["fadeout 5", "finish 6"], EffectControl.State.Stopped },
        { 0f, 10f, [], EffectControl.State.Playing },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void The_default_lifetime_fades_out_at_five_and_finishes_at_six_effect_seconds(float speed, float wall, string[] events, EffectControl.State end)
    {
        (EffectControl effect, ParticleSystem particles, Animator animator) = Effect(speed);
        Listen(effect);
        effect.Play();
        // Play leaves the effect waiting, so one frame has to pass before the particles emit.
        Run(0.25f);
        Assert.True(particles.isEmitting);
        Assert.Equal(speed, particles.simulationSpeed);
        Assert.Equal(speed, animator.speed);

        Run(wall);
        Assert.Equal(events, _events);
        Assert.Equal(end, effect.state);
    }

    [Fact]
    public void A_replay_without_reset_starts_stops_and_finishes_on_one_frame_and_the_events_are_one_shot()
    {
        (EffectControl effect, _, _) = Effect();
        Listen(effect);
        effect.Play();
        Run(6.5f);
        _events.Clear();

        Listen(effect);
        // The timer still stands at 6 from the first run. One more frame makes it 6.25, beyond
        // both 5 and 6, so both events come on that frame.
        effect.Play();
        host.Step(0.25f);
        Assert.Equal(["fadeout 6.25", "finish 6.25"], _events);

        effect.Reset();
        effect.Play();
        // A whole lifetime passes again, but the listeners were used up by the replay, so the
        // count stays at 2.
        Run(7f);
        Assert.Equal(2, _events.Count);
    }

    [Fact]
    public void Pause_and_resume_act_only_from_their_states_and_stop_while_waiting_finishes_at_duration_plus_fadeout()
    {
        (EffectControl effect, ParticleSystem particles, _) = Effect();
        effect.delay = 1f;
        Listen(effect);
        effect.Play();
        // Still waiting out the delay, so this pause has no effect.
        effect.Pause();
        Assert.Equal(EffectControl.State.Waiting, effect.state);
        // Five frames take the effect past its delay of 1 s and into playing, where a pause does
        // work.
        Run(1.25f);
        effect.Pause();
        Assert.True(effect.IsPaused && particles.isPaused);
        float frozen = effect.timer;
        Run(2f);
        Assert.Equal(frozen, effect.timer);
        effect.Resume();
        effect.Resume();
        Assert.Equal(EffectControl.State.Playing, effect.state);

        effect.Reset();
        effect.Play();
        // Stopping while waiting fires the fade-out at timer 0, and the second stop adds no event.
        // The finish still comes at duration plus fade-out, 5 + 1 = 6, not one second after the
        // stop.
        effect.Stop();
        effect.Stop();
        Assert.Equal(["fadeout 0"], _events);
        Run(5.75f);
        Assert.Equal(EffectControl.State.FadingOut, effect.state);
        Run(0.5f);
        Assert.Equal(["fadeout 0", "finish 6"], _events);
    }

    [Fact]
    public void A_play_during_the_fade_out_returns_to_waiting_and_keeps_the_finish_listeners()
    {
        (EffectControl effect, _, _) = Effect();
        Listen(effect);
        effect.Play();
        Run(5.25f);
        effect.Play();
        Assert.Equal(EffectControl.State.Waiting, effect.state);
        Assert.Equal(["fadeout 5"], _events);

        // The timer was not reset: it goes on from 5.25 and finishes at 6. The fade-out listener
        // was spent at 5, so that event is not written twice.
        Run(1f);
        Assert.Equal(["fadeout 5", "finish 6"], _events);
    }

    [Fact]
    public void Play_while_playing_fades_out_first_and_legacy_clips_restart_by_their_kind_and_take_the_speed()
    {
        var root = new GameObject("effect");
        root.SetActive(false);
        EffectControl effect = root.AddComponent<EffectControl>();
        // The clip loops and lasts 10 s, so it cannot end by itself during the test and a stopped
        // animation must come from the effect.
        Engine.Animation Legacy(string name, bool automatic)
        {
            var child = new GameObject(name);
            child.transform.SetParent(root.transform);
            Engine.Animation animation = child.AddComponent<Engine.Animation>();
            animation.playAutomatically = automatic;
            animation.clip = new AnimationClip { name = name, length = 10f, isLooping = true };
            return animation;
        }

        Engine.Animation automatic = Legacy("automatic", automatic: true);
        Engine.Animation manual = Legacy("manual", automatic: false);
        root.SetActive(true);
        effect.PlaybackSpeed = 2f;
        Assert.Equal((2f, 2f), (automatic["automatic"]!.speed, manual["manual"]!.speed));
        Listen(effect);

        effect.Play();
        // One frame at speed 2 moves the timer to 0.5, the value in the fade-out event below.
        host.Step(0.25f);
        Assert.True(effect.state == EffectControl.State.Playing && automatic.enabled && manual.IsPlaying("manual"));

        // From playing, a play stops first: automatic clips are switched off, the others stopped.
        effect.Play();
        Assert.Equal(["fadeout 0.5"], _events);
        Assert.Equal(EffectControl.State.Waiting, effect.state);
        Assert.False(automatic.enabled);
        Assert.True(manual.enabled && !manual.isPlaying);

        host.Step(0.25f);
        Assert.Equal(EffectControl.State.Playing, effect.state);
        Assert.True(automatic.enabled && automatic.IsPlaying("automatic") && manual.IsPlaying("manual"));

        // Pausing sets the clip speeds to 0 rather than stopping the clips, and resuming restores
        // the playback speed.
        effect.Pause();
        Assert.Equal((0f, 0f), (automatic["automatic"]!.speed, manual["manual"]!.speed));
        effect.Resume();
        Assert.Equal((2f, 2f), (automatic["automatic"]!.speed, manual["manual"]!.speed));
    }
}
