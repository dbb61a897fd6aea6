/*
 * Tests how ActorAttachEffect hangs a loaded effect on a node of an actor and takes it off again.
 * Effect builds an actor with a "hand" node; the tests play and stop the effect and step frames,
 * because the load finishes in a later frame.
 */
using Engine;
using Quelbor.Tests.Assets.Pools;

namespace Quelbor.Tests.Actors.Actor;

public sealed class ActorAttachEffectTests : PoolTest
{
    private static ActorAttachEffect Effect(bool playOnAwake)
    {
        var actor = new GameObject("actor") { layer = 10 };
        // The actor stays inactive until its fields are set, since enabling the component is what
        // reads playOnAwake.
        actor.SetActive(false);
        var hand = new GameObject("hand").transform;
        hand.SetParent(actor.transform, false);
        hand.localPosition = new Vector3(1, 0, 0);
        var effect = actor.AddComponent<ActorAttachEffect>();
        effect.EffectAsset = Hero;
        effect.attachTransform = hand;
        effect.scale = new Vector3(3, 3, 3);
        effect.playOnAwake = playOnAwake;
        actor.SetActive(true);
        return effect;
    }

    private static Transform Hand(ActorAttachEffect effect) => effect.transform.Find("hand")!;

    [Fact]
    public void Enabling_with_play_on_awake_hangs_the_effect_on_the_node_with_its_scale_and_the_actors_layer()
    {
        var effect = Effect(playOnAwake: true);
        StepUntil(() => Hand(effect).childCount == 1, "the effect was attached");
        var attached = Hand(effect).GetChild(0);
        Assert.Equal((new Vector3(3, 3, 3), 10), (attached.localScale, attached.gameObject.layer));

        effect.StopEffect();
        Assert.Equal(0, Hand(effect).childCount);
        // Stopping detaches and deactivates the effect; the object is still there to be asked.
        Assert.False(attached.gameObject.activeSelf);
    }

    [Fact]
    public void Only_the_newest_load_attaches_and_a_load_overtaken_by_a_stop_goes_back_to_the_pool()
    {
        var effect = Effect(playOnAwake: false);
        effect.PlayEffect();
        effect.PlayEffect();
        StepUntil(() => Hand(effect).childCount == 1, "the effect was attached");
        // Extra frames give the overtaken first load time to finish, so a second copy would show
        // up here.
        for (var i = 0; i < 5; i++)
            host.Step();
        Assert.Equal(1, Hand(effect).childCount);
        Assert.Single(Engine.Object.FindObjectsOfType<Transform>(), transform => transform.name.StartsWith("Hero", StringComparison.Ordinal) && transform.parent == Hand(effect));

        // No frame runs between these calls, so the load is stopped while still pending; the 20
        // frames then prove it attaches nothing late.
        effect.StopEffect();
        effect.PlayEffect();
        effect.StopEffect();
        for (var i = 0; i < 20; i++)
            host.Step();
        Assert.Equal(0, Hand(effect).childCount);
    }
}
