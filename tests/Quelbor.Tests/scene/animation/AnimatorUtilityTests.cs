/*
 * Covers the helper components that write, copy and restore animator parameters:
 * AnimatorParameterGroup, AnimatorSynchronizer and PreserveAnimatorOnDisable. Controller gives
 * each test a fresh controller with one parameter of each type, so a single tuple can compare
 * float, int, bool and trigger together. The components act at certain points of the object's
 * life, so the order of adding, activating, stepping and setting values is part of what is tested.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Scene.Animation;

public sealed class AnimatorUtilityTests : WorldTest
{
    /// <summary>
    /// The second layer and the two-second "run" clip are there for the preserving test, which
    /// needs a state per layer and a normalized time other than zero.
    /// </summary>
    private static AnimatorController Controller() => new()
    {
        parameters =
        [
            new AnimatorControllerParameter { name = "f", type = AnimatorControllerParameterType.Float },
            new AnimatorControllerParameter { name = "i", type = AnimatorControllerParameterType.Int },
            new AnimatorControllerParameter { name = "b", type = AnimatorControllerParameterType.Bool },
            new AnimatorControllerParameter { name = "t", type = AnimatorControllerParameterType.Trigger },
        ],
        layers =
        [
            new AnimatorControllerLayer { states = [new AnimatorState { name = "idle" }, new AnimatorState { name = "run", motion = new AnimationClip { length = 2f } }] },
            new AnimatorControllerLayer { name = "Upper", states = [new AnimatorState { name = "wave" }, new AnimatorState { name = "point" }] },
        ],
    };

    /// <summary>
    /// The group is in place before the animator has a controller, and the first step passes
    /// without effect. Once the controller is assigned, the values still wait for the next step,
    /// which is why "f" reads 0 in between.
    /// </summary>
    [Fact]
    public void A_parameter_group_applies_on_the_frame_its_late_animator_initializes_and_a_false_trigger_resets()
    {
        var holder = new GameObject("holder");
        Animator animator = holder.AddComponent<Animator>();
        AnimatorParameterGroup group = holder.AddComponent<AnimatorParameterGroup>();
        group.animator = animator;
        group.parameters =
        [
            new AnimatorParameterGroup.Parameter { ID = Animator.StringToHash("f"), ParameterType = AnimatorControllerParameterType.Float, FloatValue = 2.5f },
            new AnimatorParameterGroup.Parameter { ID = Animator.StringToHash("i"), ParameterType = AnimatorControllerParameterType.Int, IntegerValue = 4 },
            new AnimatorParameterGroup.Parameter { ID = Animator.StringToHash("b"), ParameterType = AnimatorControllerParameterType.Bool, BooleanValue = true },
            new AnimatorParameterGroup.Parameter { ID = Animator.StringToHash("t"), ParameterType = AnimatorControllerParameterType.Trigger, BooleanValue = false },
        ];
        host.Step();
        Assert.False(animator.isInitialized);

        animator.runtimeAnimatorController = Controller();
        // The trigger is set first so that a reset can be seen: the group's false value must clear
        // it and not merely leave it alone.
        animator.SetTrigger("t");
        Assert.Equal(0f, animator.GetFloat("f"));
        host.Step();

        Assert.Equal((2.5f, 4, true, false), (animator.GetFloat("f"), animator.GetInteger("i"), animator.GetBool("b"), animator.GetBool("t")));
    }

    [Fact]
    public void The_synchronizer_copies_values_but_not_triggers_and_without_a_source_the_target_keeps_its_own()
    {
        var source = new GameObject("source").AddComponent<Animator>();
        source.runtimeAnimatorController = Controller();
        var holder = new GameObject("target");
        // The object stays inactive while the name lists are filled, because the synchronizer
        // takes them up on activation and drops them, as the null floatParams shows.
        holder.SetActive(false);
        Animator target = holder.AddComponent<Animator>();
        target.runtimeAnimatorController = Controller();
        AnimatorSynchronizer sync = holder.AddComponent<AnimatorSynchronizer>();
        sync.booleanParams = ["b"];
        sync.integerParams = ["i"];
        sync.floatParams = ["f"];
        holder.SetActive(true);
        Assert.Null(sync.floatParams);

        // With no source set, a step must leave the target's 7 in place. Once Source is assigned,
        // the next step overwrites it with 1.5.
        target.SetFloat("f", 7f);
        host.Step();
        Assert.Equal(7f, target.GetFloat("f"));

        sync.Source = source;
        source.SetFloat("f", 1.5f);
        source.SetInteger("i", 3);
        source.SetBool("b", true);
        source.SetTrigger("t");
        host.Step();
        Assert.Equal((1.5f, 3, true, false), (target.GetFloat("f"), target.GetInteger("i"), target.GetBool("b"), target.GetBool("t")));
    }

    [Fact]
    public void Preserving_restores_values_and_replays_each_layers_state_across_disable_and_enable_but_no_triggers()
    {
        var holder = new GameObject("holder");
        Animator animator = holder.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        holder.AddComponent<PreserveAnimatorOnDisable>();
        // This step lets the preserver start. Without it the disable below would save nothing,
        // which the next test shows.
        host.Step();
        animator.Play("run", 0);
        animator.Play("point", 1);
        // One second of the two-second clip puts "run" at normalized time 0.5, so the 0 expected
        // later proves that the state is replayed from its beginning and not resumed.
        animator.Update(1f);
        animator.SetFloat("f", 0.5f);
        animator.SetInteger("i", 2);
        animator.SetBool("b", true);
        animator.SetTrigger("t");

        holder.SetActive(false);
        holder.SetActive(true);

        Assert.Equal((0.5f, 2, true, false), (animator.GetFloat("f"), animator.GetInteger("i"), animator.GetBool("b"), animator.GetBool("t")));
        AnimatorStateInfo baseLayer = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(baseLayer.IsName("run"));
        Assert.Equal(0f, baseLayer.normalizedTime);
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("point"));
    }

    /// <summary>
    /// No step runs between adding the preserver and the disable, so it has not started. The
    /// animator falls back to its default of 0 on being enabled again, and the 0.5 is lost.
    /// </summary>
    [Fact]
    public void A_disable_before_the_preserver_started_saves_nothing()
    {
        var holder = new GameObject("holder");
        Animator animator = holder.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        holder.AddComponent<PreserveAnimatorOnDisable>();
        animator.SetFloat("f", 0.5f);

        holder.SetActive(false);
        holder.SetActive(true);

        Assert.Equal(0f, animator.GetFloat("f"));
    }
}
