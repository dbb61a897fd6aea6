/*
 * Loads built animation and audio assets through AssetManager and checks what they do once scene
 * objects play them. Load waits for the bundle request and returns the typed asset, Figure puts a
 * controller on a new object with the child that the clips move, and Quarters steps the host.
 * Poses and states are therefore expected at a count of frames run since the trigger was set. Each
 * test calls Boot before its first Load.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Scene.Animation;

/// <summary>Clips, controllers with their state behaviours, override controllers and mixers built by the content tool
/// and loaded through the asset manager, played by animators and audio items.</summary>
public sealed class AnimationBundleTests : PipelineTest
{
    private T Load<T>(string bundle, string asset) where T : Engine.Object
    {
        WaitLoadObject load = AssetManager.LoadObject(bundle, asset, typeof(T));
        Wait(load);
        // A failed load shows in Error, so it is checked before the object is read, and its text
        // becomes the assertion's message.
        Assert.True(string.IsNullOrEmpty(load.Error), load.Error);
        return Assert.IsAssignableFrom<T>(load.GetObject());
    }

    /// <summary>
    /// ArmHeight finds the child by the name "Arm", so that name has to stay in step with it.
    /// </summary>
    private static Animator Figure(RuntimeAnimatorController controller)
    {
        var root = new GameObject("figure");
        new GameObject("Arm").transform.SetParent(root.transform);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    // Quarter-second frames, below the engine's longest frame.
    private void Quarters(int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Step(0.25f);
        }
    }

    private static float ArmHeight(Animator animator) => animator.transform.Find("Arm")!.localPosition.y;

    /// <summary>
    /// The frame counts add up: 1 frame enters Raise, 3 reach height 1, 6 reach the end height 2,
    /// 10 still hold it, and after 13 the animator is back in Rest. The second animator shares the
    /// controller but gets no trigger, which shows that state is kept per animator.
    /// </summary>
    [Fact]
    public void A_controller_from_its_bundle_switches_on_its_trigger_fires_its_behaviours_events_and_holds_the_end_pose()
    {
        Boot();
        var controller = Load<RuntimeAnimatorController>("animation", "figure.controller");
        Animator raised = Figure(controller);
        Animator resting = Figure(controller);
        var heard = new List<string>();
        raised.ListenEvent("raised", (param, info) => heard.Add($"{param} {info.IsName("Raise")}"));
        raised.ListenEvent("held", (param, info) => heard.Add($"{param} {info.normalizedTime:0.##}"));

        raised.SetTrigger("go");
        Quarters(1);
        Assert.True(raised.GetCurrentAnimatorStateInfo(0).IsName("Raise"));
        // The transition has consumed the trigger, so it reads false without a reset.
        Assert.False(raised.GetBool("go"));
        Assert.True(resting.GetCurrentAnimatorStateInfo(0).IsName("Rest"));
        Assert.Equal(["arm up True"], heard);

        Quarters(2);
        Assert.Equal(1f, ArmHeight(raised), 3);
        Quarters(3);
        // The event at the clip's end fires on the frame its normalized time reaches 1.
        Assert.Equal(["arm up True", "end pose 1"], heard);
        Assert.Equal(2f, ArmHeight(raised), 3);
        Quarters(4);
        Assert.Equal(2f, ArmHeight(raised), 3);
        Assert.Equal(0f, ArmHeight(resting), 3);

        // Each animator runs its own copies of the controller's behaviours.
        var own = raised.GetBehaviours<AnimatorTimelineBehaviour>().Single();
        Assert.NotSame(own, resting.GetBehaviours<AnimatorTimelineBehaviour>().Single());
        Assert.DoesNotContain(own, ((AnimatorController)controller).layers[0].states[1].behaviours);

        Quarters(3);
        Assert.True(raised.GetCurrentAnimatorStateInfo(0).IsName("Rest"));
    }

    [Fact]
    public void An_override_controller_from_its_bundle_plays_its_clip_map()
    {
        Boot();
        var overriding = Load<AnimatorOverrideController>("animation", "figure.overrideController");
        Animator animator = Figure(overriding);

        animator.SetTrigger("go");
        Quarters(5);

        Assert.Equal(-1f, ArmHeight(animator), 3);
        // The lookup takes the name of the overridden clip, "raise", and returns its replacement,
        // while animationClips lists the clips after the override.
        Assert.Equal("wave", animator.GetAnimationClip("raise")!.name);
        Assert.Equal(["rest", "wave"], overriding.animationClips.Select(clip => clip.name));
    }

    [Fact]
    public void An_audio_item_from_its_bundle_plays_through_the_named_group_of_its_mixer()
    {
        Boot();
        var item = Load<AudioItem>("audio", "mixed.asset");
        var mixer = Load<AudioMixer>("audio", "demo.mixer");

        AudioMixerGroup effects = mixer.FindMatchingGroups("Effects").Single();
        Assert.Same(effects, item.outputAudioMixerGroup);
        Assert.Equal((0.5f, "Master"), (effects.gain, effects.parent!.name));
        // The item carries its group with it, so the source that Play sets up must use the same
        // group object that the separately loaded mixer returns.
        AudioManager.Play(item);
        AudioSource source = AudioManager.Instance.GetComponentsInChildren<AudioSource>(includeInactive: false).Single();
        Assert.Same(effects, source.outputAudioMixerGroup);
    }
}
