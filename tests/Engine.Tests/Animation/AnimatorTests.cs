/*
 * Checks the Animator against a small controller with the states idle and other. Controller builds
 * that graph and Figure puts it on an object with a child named arm, whose height shows which pose
 * was sampled. Tests advance time either directly with Animator.Update or through host.Step, which
 * also applies the engine's time scale. Tracer logs state callbacks, and Companion shows what
 * another component sees while it is being enabled.
 */
namespace Engine.Tests;

public sealed class AnimatorTests : EngineTest
{
    /// <summary>
    /// The instance given to the controller serves as a template: the animator runs its own copy,
    /// so tests must read the trace from GetBehaviours.
    /// </summary>
    private sealed class Tracer : StateMachineBehaviour
    {
        public readonly List<string> trace = [];

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => trace.Add($"enter {Short(stateInfo)}");

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            trace.Add($"update {Short(stateInfo)} {stateInfo.normalizedTime:0.##}");

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => trace.Add($"exit {Short(stateInfo)}");

        private static string Short(AnimatorStateInfo info) => info.shortNameHash == Animator.StringToHash("idle") ? "idle" : "other";
    }

    /// <summary>
    /// Reads the parameter at the moment of enabling, so its value reveals whether the animator was
    /// reset before or after this component was enabled.
    /// </summary>
    private sealed class Companion : Behaviour
    {
        public float seenOnEnable = -1f;

        protected override void OnEnable() => seenOnEnable = GetComponent<Animator>()!.GetFloat("speed");
    }

    /// <summary>
    /// Both tangents equal height / length, which makes the curve a straight line. A clip of 2
    /// seconds and height 1 therefore stands at 0.5 after one second.
    /// </summary>
    private static AnimationClip Raise(string name, float length, float height)
    {
        var slope = height / length;
        var curve = new AnimationCurve(new Keyframe(0f, 0f, slope, slope), new Keyframe(length, height, slope, slope));
        return new AnimationClip { name = name, length = length, curves = [new AnimationClipCurve { path = "arm", property = "localPosition.y", curve = curve }] };
    }

    /// <summary>
    /// idle plays a 2-second clip at the rate of the speed parameter and leaves when go is set.
    /// other returns to idle at normalized time 1.5, that is, after one and a half passes. Without
    /// otherClip it has no motion, and its normalized time then counts seconds.
    /// </summary>
    private static AnimatorController Controller(Tracer tracer, AnimationClip? otherClip = null) => new()
    {
        parameters =
        [
            new AnimatorControllerParameter { name = "go", type = AnimatorControllerParameterType.Trigger },
            new AnimatorControllerParameter { name = "speed", type = AnimatorControllerParameterType.Float, defaultFloat = 1f },
            new AnimatorControllerParameter { name = "count", type = AnimatorControllerParameterType.Int, defaultInt = 3 },
        ],
        layers =
        [
            new AnimatorControllerLayer
            {
                states =
                [
                    new AnimatorState
                    {
                        name = "idle", motion = Raise("idleClip", 2f, 1f), speedParameter = "speed", behaviours = [tracer],
                        transitions = [new AnimatorStateTransition { destinationState = "other", conditions = [new AnimatorCondition { parameter = "go" }] }],
                    },
                    new AnimatorState
                    {
                        name = "other", motion = otherClip, tag = "busy",
                        transitions = [new AnimatorStateTransition { destinationState = "idle", hasExitTime = true, exitTime = 1.5f }],
                    },
                ],
            },
        ],
    };

    /// <summary>
    /// The child exists before the controller is assigned, because the assignment initializes the
    /// animator at once.
    /// </summary>
    private static Animator Figure(RuntimeAnimatorController controller)
    {
        var root = new GameObject("figure");
        new GameObject("arm").transform.SetParent(root.transform);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    [Fact]
    public void Parameter_ids_are_the_documented_hash_and_kinds_and_defaults_come_from_the_controller()
    {
        Assert.Equal(unchecked((int)2166136261u), Animator.StringToHash(""));
        // The hash is 32-bit FNV-1a: the offset basis 2166136261 is combined by XOR with 0x61 for
        // 'a' and multiplied by 16777619, keeping the low 32 bits. Both constants exceed
        // int.MaxValue, hence the unchecked casts.
        Assert.Equal(unchecked((int)0xE40C292Cu), Animator.StringToHash("a"));
        var animator = Figure(Controller(new Tracer()));
        Assert.True(animator.isInitialized);
        Assert.Equal(
            [(AnimatorControllerParameterType.Trigger, "go"), (AnimatorControllerParameterType.Float, "speed"), (AnimatorControllerParameterType.Int, "count")],
            animator.parameters.Select(p => (p.type, p.name)));
        Assert.Equal((1f, 3), (animator.GetFloat(Animator.StringToHash("speed")), animator.GetInteger("count")));
    }

    /// <summary>
    /// Each case holds a label, a call that does not fit its parameter, and a part of the expected
    /// warning. ResetTrigger reports itself as the Trigger setter, and an unknown parameter is
    /// named by text or by id, depending on how it was addressed.
    /// </summary>
    public static TheoryData<string, Action<Animator>, string> MismatchedSetters => new()
    {
        { "int setter on a float", a => a.SetInteger("speed", 5), "'speed' is of kind Float; the Int setter leaves it unchanged" },
        { "bool setter on a float", a => a.SetBool(Animator.StringToHash("speed"), false), "'speed' is of kind Float; the Bool setter" },
        { "float setter on an int", a => a.SetFloat("count", 0.5f), "'count' is of kind Int; the Float setter" },
        { "bool setter on a trigger", a => a.SetBool("go", true), "'go' is of kind Trigger; the Bool setter" },
        { "trigger setter on a bool", a => a.SetTrigger("open"), "'open' is of kind Bool; the Trigger setter" },
        { "reset on a bool", a => a.ResetTrigger("open"), "'open' is of kind Bool; the Trigger setter" },
        { "unknown name", a => a.SetFloat("missing", 2f), "has no parameter 'missing'; the Float setter sets nothing" },
        { "unknown id", a => a.SetBool(12345, true), "has no parameter with id 12345; the Bool setter sets nothing" },
    };

    [Theory]
    [MemberData(nameof(MismatchedSetters))]
    public void A_setter_of_another_kind_or_an_unknown_parameter_changes_nothing_and_warns_once(string _, Action<Animator> set, string warning)
    {
        var controller = Controller(new Tracer());
        // open defaults to true, so a reset that wrongly cleared it would show.
        controller.parameters = [.. controller.parameters, new AnimatorControllerParameter { name = "open", type = AnimatorControllerParameterType.Bool, defaultBool = true }];
        var animator = Figure(controller);

        set(animator);
        set(animator);

        // The four values are the defaults. The setter has been called twice by now, so the single
        // warning below also proves that the repeat is silent.
        Assert.Equal((1f, 3, false, true), (animator.GetFloat("speed"), animator.GetInteger("count"), animator.GetBool("go"), animator.GetBool("open")));
        Assert.Single(console.Messages(LogType.Warning), line => line.Contains(warning, StringComparison.Ordinal) && line.StartsWith("figure: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_trigger_switches_once_and_is_consumed_and_an_exit_time_waits_for_the_unwrapped_time()
    {
        var tracer = new Tracer();
        var animator = Figure(Controller(tracer));
        var behaviour = animator.GetBehaviours<Tracer>().Single();
        Assert.NotSame(tracer, behaviour);

        // Half a second of the 2-second clip gives the 0.25 in the trace.
        animator.Update(0.5f);
        animator.SetTrigger("go");
        // The trigger is consumed by the switch. The new state starts at zero without receiving
        // this 0.1, as the exact 1.4 read further down confirms.
        animator.Update(0.1f);
        Assert.False(animator.GetBool("go"));
        AnimatorStateInfo other = animator.GetCurrentAnimatorStateInfo(0);
        // A state answers to its short name and to the name prefixed with its layer, here 'Base
        // Layer' although the controller sets no layer name.
        Assert.True(other.IsName("other") && other.IsName("Base Layer.other") && other.IsTag("busy"));

        // 1.4 is past one full pass but below the exit time of 1.5, so the state holds. The next
        // 0.1 reaches it.
        animator.Update(1.4f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("other"));
        Assert.Equal(1.4f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        animator.Update(0.1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        // other has no behaviours and leaves no entries. On re-entry idle gets both its enter and
        // an update at time 0 within the same Update call.
        Assert.Equal(["enter idle", "update idle 0.25", "exit idle", "enter idle", "update idle 0"], behaviour.trace);
        Assert.Empty(tracer.trace);
    }

    [Fact]
    public void The_frame_pass_runs_by_scaled_delta_times_speed_and_samples_the_pose_held_at_the_end_without_loop()
    {
        var animator = Figure(Controller(new Tracer()));
        animator.speed = 2f;
        Time.timeScale = 0.5f;
        host.Step(0.2f);
        // The step yields 0.2 x 0.5 time scale x 2 animator speed = 0.2 seconds, a tenth of the
        // 2-second clip.
        Assert.Equal(0.1f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.Equal(0.1f, animator.transform.Find("arm")!.localPosition.y, 4);

        // Each step now adds 0.3 x 0.5 x 2 x 4 = 1.2 seconds, or 0.6 of the clip. Two steps lead
        // from 0.1 to 1.3, while the arm stays at its end height of 1.
        animator.SetFloat("speed", 4f);
        host.Step(0.3f);
        host.Step(0.3f);
        Assert.Equal(1.3f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.Equal(4f, animator.GetCurrentAnimatorStateInfo(0).speedMultiplier);
        Assert.Equal(1f, animator.transform.Find("arm")!.localPosition.y, 4);
    }

    [Fact]
    public void A_re_enabled_animator_returns_to_its_defaults_before_its_companions_enable_and_keeps_its_behaviours()
    {
        var animator = Figure(Controller(new Tracer()));
        var behaviour = animator.GetBehaviours<Tracer>().Single();
        var companion = animator.gameObject.AddComponent<Companion>();
        animator.SetTrigger("go");
        animator.SetFloat("speed", 9f);
        // Even an update of zero length takes the transition, so the figure is in other before it
        // is disabled and the later return to idle means something.
        animator.Update(0f);

        animator.gameObject.SetActive(false);
        // Disabling keeps the values; the reset happens on enabling.
        Assert.Equal(9f, animator.GetFloat("speed"));
        animator.gameObject.SetActive(true);

        // The companion had already read 1 when it was added, but enabling reads again, and a
        // reset coming too late would have left 9 here.
        Assert.Equal(1f, companion.seenOnEnable);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        Assert.Same(behaviour, animator.GetBehaviours<Tracer>().Single());
    }

    [Fact]
    public void A_controller_set_later_initializes_then_and_play_switches_at_a_time_or_from_zero()
    {
        var animator = new GameObject("late").AddComponent<Animator>();
        Assert.False(animator.isInitialized);
        animator.runtimeAnimatorController = Controller(new Tracer(), Raise("otherClip", 1f, 2f));
        Assert.True(animator.isInitialized);

        // The third argument is a normalized start time. It can be read at once, without an
        // Update, and leaving it out starts the state at zero.
        animator.Play("other", 0, 0.5f);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        animator.Play(Animator.StringToHash("idle"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void An_override_controller_plays_its_clips_in_place_of_the_originals()
    {
        var controller = Controller(new Tracer());
        var lower = Raise("lower", 2f, -1f);
        var overriding = new AnimatorOverrideController { runtimeAnimatorController = controller };
        // The replacement is keyed by the name of the clip it stands in for.
        overriding["idleClip"] = lower;
        var animator = Figure(overriding);

        animator.Update(2f);
        Assert.Equal(-1f, animator.transform.Find("arm")!.localPosition.y, 4);
        // other has no clip, so the replacement is the only one listed.
        Assert.Equal([lower], overriding.animationClips);
    }

    [Fact]
    public void A_layer_above_the_base_overrides_the_pose_at_weight_one_and_is_off_at_zero()
    {
        var controller = Controller(new Tracer());
        // The upper layer starts with weight 0 and has a one-second clip that rises to 5.
        controller.layers = [controller.layers[0], new AnimatorControllerLayer { name = "Top", defaultWeight = 0f, states = [new AnimatorState { name = "up", motion = Raise("up", 1f, 5f) }] }];
        var animator = Figure(controller);
        var arm = animator.transform.Find("arm")!;

        animator.Update(1f);
        Assert.Equal(0.5f, arm.localPosition.y, 4);
        animator.SetLayerWeight(1, 1f);
        // No time passes here, yet the arm jumps to 5: the upper layer had advanced through its
        // second while its weight was still zero.
        animator.Update(0f);
        Assert.Equal(5f, arm.localPosition.y, 4);
    }
}
