/*
 * Checks how ActorTriggers initialises, updates, switches and delays its families of triggers, and
 * how ActorTimelineEvent retimes animator events. Small subclasses of the halt, effect and camera
 * triggers write a line to s_trace when they are called, so a test can compare the order of calls
 * as a list of strings. Actor builds the object with one trigger of each family, Fire sends the
 * event "hit" through its dispatcher, and the host steps the time. The trace is static and shared,
 * so tests clear it before the part they want to examine.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Actor;

public sealed class ActorTriggersTests : WorldTest
{
    /// <summary>
    /// It's static because the nested triggers hold no reference to the test instance.
    /// </summary>
    private static readonly List<string> s_trace = [];

    private sealed class Halt : ActorTriggerHalt
    {
        public override void Init(ActorTriggers actorTriggers, AnimatorEventDispatcher dispatcher, IActorTarget target)
        {
            base.Init(actorTriggers, dispatcher, target);
            // Written after the base call, so the value shown is the one that initialisation
            // leaves behind.
            s_trace.Add("init halt " + Enalbed);
        }

        public override void Update()
        {
            // Written before the base call, which runs UpdateTrigger only for an enabled trigger.
            // "update halt" on its own therefore means the trigger was updated but did no work.
            s_trace.Add("update halt");
            base.Update();
        }

        protected override void UpdateTrigger() => s_trace.Add("halt runs");

        /// <summary>
        /// The delay test splits this line at its spaces and reads the second word as the time, so
        /// the word order here must stay as it is.
        /// </summary>
        protected override void OnEventTriggered(Transform source, Transform? targetNode, AnimatorStateInfo stateInfo) =>
            s_trace.Add($"fired {Time.time:0.##} {targetNode?.name}");
    }

    private sealed class Effect : ActorTriggerEffect
    {
        public override void Init(ActorTriggers actorTriggers, AnimatorEventDispatcher dispatcher, IActorTarget target)
        {
            base.Init(actorTriggers, dispatcher, target);
            s_trace.Add("init effect");
        }

        public override void Update() => s_trace.Add("update effect");
    }

    private sealed class Fov : ActorTriggerCameraFOV
    {
        public override void Init(ActorTriggers actorTriggers, AnimatorEventDispatcher dispatcher, IActorTarget target)
        {
            base.Init(actorTriggers, dispatcher, target);
            s_trace.Add("init fov");
        }

        public override void Update() => s_trace.Add("update fov");
    }

    /// <summary>
    /// xUnit constructs the class anew for each test, which removes lines left by the one before.
    /// </summary>
    public ActorTriggersTests() => s_trace.Clear();

    private static (ActorTriggers triggers, Halt halt) Actor(float delay)
    {
        var actor = new GameObject("actor");
        actor.SetActive(false);
        actor.AddComponent<Animator>();
        ActorTriggers triggers = actor.AddComponent<ActorTriggers>();
        var halt = new Halt { eventName = "hit", delay = delay };
        triggers.halts = [halt];
        triggers.effects = [new Effect()];
        triggers.cameraFOVs = [new Fov()];
        // Activation comes after the three families are filled, because their Init calls run from
        // it.
        actor.SetActive(true);
        // The target is set after initialisation and still reaches the reaction, so it isn't fixed
        // at Init.
        triggers.Target = new GameObject("foe").transform;
        return (triggers, halt);
    }

    /// <summary>
    /// Actor adds no dispatcher itself; it's there once the triggers have woken. The multiplier
    /// travels in the state info, from which the delay is worked out.
    /// </summary>
    private static void Fire(ActorTriggers triggers, float multiplier) =>
        triggers.GetComponent<AnimatorEventDispatcher>()!.Dispatch("hit", "", new AnimatorStateInfo(0, 0, 0f, 1f, 1f, multiplier, 0, false));

    private void RunGameSeconds(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / 0.05f); i++)
        {
            host.Step(0.05f);
        }
    }

    [Fact]
    public void Families_initialise_and_update_in_their_orders()
    {
        (ActorTriggers triggers, _) = Actor(0f);
        Assert.Equal(["init effect", "init halt True", "init fov"], s_trace);
        s_trace.Clear();
        host.Step();
        // The update order differs from the order of initialisation: the camera comes first here
        // and last there.
        Assert.Equal(["update fov", "update effect", "update halt", "halt runs"], s_trace);
        Assert.NotNull(triggers.Animator);
    }

    /// <summary>
    /// The rows hold delay, multiplier and expected wait. 0.3 / 2 gives 0.15 s. A multiplier of 0
    /// gives 30 s, as if divided by 0.01, and so doesn't divide by zero. No delay gives no wait.
    /// </summary>
    public static TheoryData<float, float, float> Delays => new() { { 0.3f, 2f, 0.15f }, { 0.3f, 0f, 30f }, { 0f, 1f, 0f } };

    [Theory]
    [MemberData(nameof(Delays))]
    public void A_delay_is_game_seconds_over_the_speed_multiplier(float delay, float multiplier, float firesAfter)
    {
        (ActorTriggers triggers, _) = Actor(delay);
        host.Step(0.05f);
        s_trace.Clear();
        float start = Time.time;
        Fire(triggers, multiplier);
        // This extra frame makes the run one frame longer than the expected wait, so a reaction
        // that falls between two frames is still seen.
        host.Step(0.05f);
        RunGameSeconds(firesAfter);
        string fired = s_trace.Single(line => line.StartsWith("fired", StringComparison.Ordinal));
        float at = float.Parse(fired.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture) - start;
        // A reaction can come up to one 0.05 s frame late, and 0.001 on either side absorbs
        // rounding.
        Assert.InRange(at, firesAfter - 0.001f, firesAfter + 0.051f);
        Assert.EndsWith("foe", fired, StringComparison.Ordinal);
    }

    [Fact]
    public void Switches_change_the_family_once_and_a_disabled_trigger_ignores_its_event_and_its_work()
    {
        (ActorTriggers triggers, Halt halt) = Actor(0f);
        triggers.EnableHalt = false;
        // The trigger is enabled behind the family's back. Setting the family switch to false
        // again is no change, so it must leave the trigger on; only the round trip through true
        // switches it off.
        halt.Enalbed = true;
        triggers.EnableHalt = false;
        Assert.True(halt.Enalbed);
        triggers.EnableHalt = true;
        triggers.EnableHalt = false;
        s_trace.Clear();

        Fire(triggers, 1f);
        host.Step();
        // Neither "halt runs" nor a "fired" line may appear, though the disabled trigger still
        // gets its update call.
        Assert.Equal(["update fov", "update effect", "update halt"], s_trace);
    }

    [Fact]
    public void An_actor_inactive_when_the_delay_ends_loses_the_reaction_and_one_reactivated_in_time_keeps_it()
    {
        (ActorTriggers triggers, _) = Actor(0.5f);
        Fire(triggers, 1f);
        triggers.gameObject.SetActive(false);
        // The 0.5 s delay runs out while the actor is inactive, so this reaction is dropped, not
        // postponed.
        RunGameSeconds(1f);
        Assert.DoesNotContain(s_trace, line => line.StartsWith("fired", StringComparison.Ordinal));

        triggers.gameObject.SetActive(true);
        Fire(triggers, 1f);
        triggers.gameObject.SetActive(false);
        // The actor is back after 0.2 s of the 0.5 s. The single line expected at the end also
        // shows that the dropped reaction didn't return on reactivation.
        RunGameSeconds(0.2f);
        triggers.gameObject.SetActive(true);
        RunGameSeconds(0.5f);
        Assert.Single(s_trace, line => line.StartsWith("fired", StringComparison.Ordinal));
    }

    [Fact]
    public void Disabling_the_triggers_restores_normal_time_and_clears_every_hit_stop()
    {
        (ActorTriggers triggers, Halt halt) = Actor(0f);
        // These two values imitate a hit stop in progress. Without the reset, disabling the
        // component would leave the whole game running at a tenth of its speed.
        halt.leftTime = 0.4f;
        Time.timeScale = 0.1f;
        triggers.enabled = false;
        Assert.Equal((1f, -1f), (Time.timeScale, halt.leftTime));
    }

    [Fact]
    public void The_timeline_table_retimes_this_actors_events_and_a_duplicate_name_keeps_the_first_with_a_warning()
    {
        var appender = new RecordingAppender();
        LogSystem.AddAppender(appender);
        var timeline = ScriptableObject.CreateInstance<AnimatorTimelineBehaviour>();
        timeline.timelineEvents =
        [
            new AnimatorTimelineBehaviour.TimelineEvent { normalizedTime = 0.5f, action = new AnimatorEvent { eventName = "hit" } },
            new AnimatorTimelineBehaviour.TimelineEvent { normalizedTime = 0.7f, action = new AnimatorEvent { eventName = "step" } },
        ];
        var controller = new AnimatorController { layers = [new AnimatorControllerLayer { states = [new AnimatorState { name = "attack", behaviours = [timeline] }] }] };
        var actor = new GameObject("actor");
        actor.SetActive(false);
        actor.AddComponent<Animator>().runtimeAnimatorController = controller;
        ActorTimelineEvent table = actor.AddComponent<ActorTimelineEvent>();
        // The second "hit" entry must lose: the event moves from 0.5 to 0.2 and not to 0.9, while
        // "step", which the table doesn't name, stays at 0.7.
        table.eventTimes = [new() { EventName = "hit", NormalizedTime = 0.2f }, new() { EventName = "hit", NormalizedTime = 0.9f }];
        actor.SetActive(true);

        AnimatorTimelineBehaviour own = actor.GetComponent<Animator>()!.GetBehaviours<AnimatorTimelineBehaviour>().Single();
        Assert.Equal([0.2f, 0.7f], own.TimelineEvents.Select(e => e.NormalizedTime));
        // The behaviour in the controller keeps its 0.5, so other actors that use the same
        // controller aren't retimed.
        Assert.Equal(0.5f, timeline.timelineEvents[0].normalizedTime);
        LogItem warning = appender.Items.Single(item => item.ModuleName == "ActorTimelineEvent");
        Assert.Equal(LogSeverity.Warning, warning.Severity);
        Assert.Contains("hit", warning.Message, StringComparison.Ordinal);
    }
}
