/*
 * Covers the effects, field-of-view tweens and camera shakes that an actor's triggers start from
 * animator events. Actor and CameraActor assemble an inactive actor, give it its triggers and then
 * activate it; Raise sends the event. Effect prefabs arrive asynchronously from a pool, so the
 * tests wait with StepUntil before looking at the sparks. Live effects are found by name in the
 * scene, and warnings are read from the captured console.
 */
using Engine;
using Engine.Tests;
using Quelbor.Tests.Assets.Pools;

namespace Quelbor.Tests.Actors.Actor;

public sealed class TriggerReactionTests : PoolTest
{
    private static readonly AssetID s_spark = new("pools/templates", "spark.prefab");

    private static (ActorTriggers triggers, AnimatorEventDispatcher dispatcher) Actor(params ActorTriggerEffect[] effects)
    {
        var actor = new GameObject("actor") { layer = 10 };
        // Away from the origin and on a layer of its own, so that an effect left at default values
        // would be noticed.
        actor.transform.position = new Vector3(1, 0, 0);
        actor.SetActive(false);
        actor.AddComponent<Animator>();
        var triggers = actor.AddComponent<ActorTriggers>();
        triggers.effects = effects;
        actor.SetActive(true);
        return (triggers, actor.GetComponent<AnimatorEventDispatcher>()!);
    }

    /// <summary>
    /// The speed goes into the state info, from which a triggered effect takes its playback speed.
    /// </summary>
    private static void Raise(AnimatorEventDispatcher dispatcher, string name, float speed = 1f) =>
        dispatcher.Dispatch(name, "", new AnimatorStateInfo(0, 0, 0f, 1f, 1f, speed, 0, false));

    /// <summary>
    /// Effects returned to the pool no longer show up in this search, so an empty result also means
    /// that they have gone back.
    /// </summary>
    private static EffectControl[] Sparks() =>
        Engine.Object.FindObjectsOfType<EffectControl>().Where(effect => effect.gameObject.name.StartsWith("Spark", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void A_free_effect_plays_at_the_reference_with_the_offset_the_actors_layer_and_the_states_speed()
    {
        var (_, dispatcher) = Actor(new ActorTriggerEffect { eventName = "cast", effectAsset = s_spark, positionValue = new Vector3(0, 2, 0) });
        Raise(dispatcher, "cast", speed: 1.5f);
        StepUntil(() => Sparks().Length == 1, "the spark played");
        var spark = Sparks()[0];
        // The actor at (1, 0, 0) plus the offset (0, 2, 0) gives (1, 2, 0).
        Assert.Equal((new Vector3(1, 2, 0), 10, 1.5f), (spark.transform.position, spark.gameObject.layer, spark.PlaybackSpeed));
        Assert.Null(spark.transform.parent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_free_effect_of_an_actor_shown_in_a_ui_view_goes_under_the_views_holder_when_it_has_one(bool holder)
    {
        var display = new GameObject("display").AddComponent<UI3DDisplay>();
        var fit = new GameObject("fit").transform;
        fit.SetParent(display.transform, false);
        display.fitScaleRoot = fit;
        // The holder is recognised by this exact name below the fit root; renaming it would make
        // the effect parentless, as in the other case.
        if (holder)
            new GameObject("New Game Object").transform.SetParent(fit, false);
        var (triggers, dispatcher) = Actor(new ActorTriggerEffect { eventName = "cast", effectAsset = s_spark });
        triggers.transform.SetParent(fit, false);
        Raise(dispatcher, "cast");
        StepUntil(() => Sparks().Length == 1, "the spark played");
        // Without a holder the effect stays at the scene root and is not put under the fit root,
        // so the expected parent name is null.
        Assert.Equal(holder ? "New Game Object" : null, Sparks()[0].transform.parent?.name);
    }

    [Fact]
    public void An_attached_deliverer_faces_from_the_deliverer_across_the_ground_and_takes_the_scale()
    {
        var hand = new GameObject("hand").transform;
        hand.position = new Vector3(0, 1, -4);
        var (triggers, dispatcher) = Actor(new ActorTriggerEffect
        {
            eventName = "cast", effectAsset = s_spark, playAtTarget = true, referenceNode = hand, isAttach = true, isDeliverer = true,
            rotationValue = new Vector3(0, 1, 0), scaleValue = new Vector3(2, 2, 2),
        });
        var foe = new GameObject("foe").transform;
        foe.position = new Vector3(0, 3, 4);
        // The target is given after activation but before the event, since the effect is placed at
        // the target and parented to it.
        triggers.Target = foe;
        Raise(dispatcher, "cast");
        StepUntil(() => Sparks().Length == 1, "the spark played");
        var spark = Sparks()[0].transform;
        Assert.Same(foe, spark.parent);
        Assert.Equal(new Vector3(2, 2, 2), spark.localScale);
        // From the hand at (0, 1, -4) to the foe at (0, 3, 4) the way is (0, 2, 8). Dropping the
        // height leaves (0, 0, 8), which is straight forward; keeping it would tilt the spark
        // upward.
        MathAssert.Near(Vector3.forward, spark.forward);
    }

    [Fact]
    public void An_effect_at_a_missing_target_spawns_and_logs_nothing_and_a_missing_asset_is_a_warning()
    {
        var (_, dispatcher) = Actor(
            new ActorTriggerEffect { eventName = "cast", effectAsset = s_spark, playAtTarget = true },
            new ActorTriggerEffect { eventName = "empty" },
            new ActorTriggerEffect { eventName = "plain", effectAsset = new AssetID("pools/templates", "t3.prefab") });
        // The three cases differ: an effect without its target is skipped silently, one without an
        // asset warns, and one whose prefab lacks an EffectControl warns once the prefab has been
        // loaded.
        Raise(dispatcher, "cast");
        Raise(dispatcher, "empty");
        Raise(dispatcher, "plain");
        // Waiting for exactly two warnings covers the asynchronous load.
        StepUntil(() => console.Messages(LogType.Warning).Count() == 2, "two warnings");
        Assert.Empty(Sparks());
        Assert.Equal(["Missing effect trigger's prefab.", "The prefab pools/templates: t3.prefab does not has EffectControl."],
            console.Messages(LogType.Warning).Select(line => line[(line.IndexOf(']') + 1)..].Trim()));
    }

    [Fact]
    public void The_stop_event_stops_every_live_effect_of_its_trigger_which_then_returns_to_the_pool()
    {
        var (triggers, dispatcher) = Actor(new ActorTriggerEffect { eventName = "cast", stopEvent = "halt", effectAsset = s_spark });
        Raise(dispatcher, "cast");
        // The same trigger fires twice, so the stop event has to reach two live effects and not
        // just the latest.
        Raise(dispatcher, "cast");
        StepUntil(() => Sparks().Length == 2, "two sparks played");
        Raise(dispatcher, "halt");
        // Stopping only begins the fade-out: the sparks are still in the scene at this point.
        Assert.All(Sparks(), spark => Assert.Equal(EffectControl.State.FadingOut, spark.state));
        // A stopped effect finishes at the end of its six-second lifetime and goes back to the pool.
        for (var i = 0; i < 7; i++)
            host.Step(1f);
        Assert.Empty(Sparks());

        Raise(dispatcher, "cast");
        StepUntil(() => Sparks().Length == 1, "a spark played again");
        // Called directly, without an event, this must have the same effect on a running spark as
        // the stop event.
        triggers.StopEffects();
        Assert.Equal(EffectControl.State.FadingOut, Sparks()[0].state);
    }

    private static (ActorTriggers triggers, AnimatorEventDispatcher dispatcher) CameraActor(ActorTriggerCameraFOV fov, ActorTriggerCameraShake shake)
    {
        var actor = new GameObject("actor");
        actor.SetActive(false);
        actor.AddComponent<Animator>();
        var triggers = actor.AddComponent<ActorTriggers>();
        triggers.cameraFOVs = [fov];
        triggers.cameraShakes = [shake];
        actor.SetActive(true);
        return (triggers, actor.GetComponent<AnimatorEventDispatcher>()!);
    }

    [Fact]
    public void The_field_of_view_tweens_on_the_follow_camera_and_die_pauses_it_where_it_is_and_the_shake_shakes_the_main_camera()
    {
        var rig = new GameObject("rig");
        // The rig is kept inactive until its preset and child camera exist, so that it starts with
        // both.
        rig.SetActive(false);
        var follow = rig.AddComponent<CameraFollow>();
        follow.transforms = [new CameraFollow.CameraTransform { fieldOfView = 60f, offset = new Vector3(0f, 6f, -6f), pitch = 45f }];
        // The shake looks for the main camera, so the tag is needed.
        var eye = new GameObject("camera") { tag = "MainCamera" };
        eye.transform.SetParent(rig.transform, worldPositionStays: false);
        eye.AddComponent<Camera>();
        rig.SetActive(true);
        var (_, dispatcher) = CameraActor(new ActorTriggerCameraFOV { eventName = "zoom", duration = 1f }, new ActorTriggerCameraShake { eventName = "quake" });

        Raise(dispatcher, "zoom");
        host.Step(0.25f);
        host.Step(0.25f);
        var halfway = follow.FieldOfView;
        // FieldOfView is the extra angle added to the preset's 60, not the whole angle. After 0.5
        // s of a one-second tween it must have left zero, and the range leaves room for easing.
        Assert.InRange(halfway, -4f, -1f);
        // No trigger here is set up for "die"; the name itself pauses the tween. Another quarter
        // second must then leave the value exactly where it was.
        Raise(dispatcher, "die");
        host.Step(0.25f);
        Assert.Equal(halfway, follow.FieldOfView);

        var rest = eye.transform.localPosition;
        Raise(dispatcher, "quake");
        // The camera was built without a CameraShake, so finding one means that the trigger added
        // it.
        Assert.NotNull(eye.GetComponent<CameraShake>());
        host.Step(0.05f);
        Assert.NotEqual(rest, eye.transform.localPosition);
    }
}
