/*
 * Checks how an ActorController turns an action name into timed damage shares, hit callbacks,
 * effects and projectiles. Fight builds an attacker and a victim, a Play method is called with a
 * callback that writes to _shares or _calls, and the host is then stepped so that the recorded
 * order and timing can be compared. Sparks and missiles don't exist when the call returns, so
 * tests that need one step the host until it appears. xUnit builds a new instance for each test,
 * so both lists start empty.
 */
using Engine;
using Engine.Tests;
using Quelbor.Tests.Assets.Pools;

namespace Quelbor.Tests.Actors.Actor;

public sealed class ActorControllerTests : PoolTest
{
    private static readonly AssetID s_spark = new("pools/templates", "spark.prefab");
    private static readonly AssetID s_missile = new("pools/templates", "missile.prefab");

    private readonly List<string> _calls = [];
    private readonly List<float> _shares = [];

    // An attacker at the origin with triggers and a blinker, and a victim four units ahead with a hurt point above it.
    private static (ActorController attacker, Transform root, Transform hurtPoint) Fight(params ActorController.HurtData[] hurts)
    {
        var actor = new GameObject("attacker") { layer = 10 };
        // The object stays inactive while its components and data are added, so they wake only at
        // SetActive(true), with hurts and projectiles already filled in.
        actor.SetActive(false);
        actor.AddComponent<Animator>();
        actor.AddComponent<ActorTriggers>();
        actor.AddComponent<ActorBlinker>();
        var attacker = actor.AddComponent<ActorController>();
        attacker.hurts = hurts;
        attacker.projectiles = [new ActorController.ProjectileData { Action = "shoot", Projectile = s_missile }];
        actor.SetActive(true);
        var root = new GameObject("victim").transform;
        root.position = new Vector3(0, 0, 4);
        var hurtPoint = new GameObject("hurt point").transform;
        // With false the local values are kept, so the hurt point follows the root and ends up at
        // (0, 1, 4) in the world.
        hurtPoint.SetParent(root, false);
        hurtPoint.localPosition = new Vector3(0, 1, 0);
        return (attacker, root, hurtPoint);
    }

    /// <summary>
    /// The search sees active objects only, so an effect lying deactivated in the pool isn't
    /// counted.
    /// </summary>
    private static EffectControl[] Sparks() =>
        Engine.Object.FindObjectsOfType<EffectControl>().Where(effect => effect.gameObject.name.StartsWith("Spark", StringComparison.Ordinal)).ToArray();

    private void Seconds(float seconds)
    {
        // The quotient is rounded because a float division such as 0.7 / 0.05 can land just under
        // 14, and a plain cast would then lose a frame.
        for (var i = 0; i < (int)MathF.Round(seconds / 0.05f); i++)
            host.Step(0.05f);
    }

    [Fact]
    public void The_damage_of_four_hits_comes_in_four_shares_that_add_up_to_one_the_first_before_the_call_returns()
    {
        // The hits fall at 0, 0.2, 0.4 and 0.6 s. The first share must be there before any frame
        // runs, it's still alone at 0.15 s, and the four are complete by 0.85 s.
        var (attacker, _, _) = Fight(new ActorController.HurtData { Action = "slash", HitCount = 4, HitInterval = 0.2f });
        attacker.PlayHurt("slash", _shares.Add);
        Assert.Single(_shares);
        Seconds(0.15f);
        Assert.Single(_shares);
        Seconds(0.7f);
        Assert.Equal(4, _shares.Count);
        // An even share would be 0.25. The lower bound is half of that, and if three shares sit at
        // 0.125 the fourth takes the rest, 1 - 3 * 0.125 = 0.625.
        Assert.All(_shares, share => Assert.InRange(share, 0.125f, 0.625f));
        Assert.Equal(1f, _shares.Sum(), 4);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("zero")]
    public void An_action_without_an_entry_or_without_hits_takes_the_whole_damage_at_once(string action)
    {
        // "zero" finds an entry with no hits and "none" finds no entry. Both must end in a single
        // share of 1, or the damage would be lost.
        var (attacker, _, _) = Fight(new ActorController.HurtData { Action = "zero", HitCount = 0 });
        attacker.PlayHurt(action, _shares.Add);
        Assert.Equal([1f], _shares);
        // Without an entry the callback comes inside the call, before any frame, and the null
        // transforms do no harm on this path.
        attacker.PlayHurtShow("none", null, null, () => _calls.Add("hit"));
        attacker.PlayProjectile("none", null, null, () => _calls.Add("hited"));
        Assert.Equal(["hit", "hited"], _calls);
    }

    [Fact]
    public void A_hurt_show_plays_the_hurt_effect_at_the_hurt_point_and_calls_per_hit_at_each_hit_without_hit_effects()
    {
        var (attacker, root, hurtPoint) = Fight(new ActorController.HurtData
        {
            Action = "slash", HurtEffect = s_spark, HurtPosition = ActorController.HurtPositionEnum.HurtPoint,
            HurtRotation = ActorController.HurtRotationEnum.HitDirection, HitCount = 3, HitInterval = 0.2f,
        });
        attacker.PlayHurtShow("slash", root, hurtPoint, () => _calls.Add("hit"));
        Assert.Equal(["hit"], _calls);
        // The callback has already run once by now, while the effect still needs frames to show
        // up, so the wait is on the spark itself.
        StepUntil(() => Sparks().Length == 1, "the hurt effect played");
        var spark = Sparks()[0].transform;
        Assert.Equal(new Vector3(0, 1, 4), spark.position);
        // The spark faces level along z, the direction from the attacker to the victim's root at
        // (0, 0, 4). A direction to the hurt point would tilt upwards.
        MathAssert.Near(Vector3.forward, spark.forward);
        // The remaining hits are due at 0.2 and 0.4 s after the call, so half a second covers
        // both.
        Seconds(0.5f);
        Assert.Equal(["hit", "hit", "hit"], _calls);
    }

    [Fact]
    public void Hit_effects_with_a_missing_hurt_point_drop_the_remaining_hits()
    {
        // The entry differs from the previous test's in having a HitEffect. With that set and no
        // hurt point, not even the first hit calls back.
        var (attacker, root, _) = Fight(new ActorController.HurtData { Action = "slash", HitCount = 3, HitInterval = 0.1f, HitEffect = s_spark });
        attacker.PlayHurtShow("slash", root, null, () => _calls.Add("hit"));
        Seconds(1f);
        Assert.Empty(_calls);
        Assert.Empty(Sparks());
    }

    [Fact]
    public void A_projectile_flies_from_the_attacker_at_the_hurt_point_and_goes_back_to_the_pool_after_the_hit()
    {
        var (attacker, root, hurtPoint) = Fight();
        // A scale other than 1, together with layer 10 from Fight, shows that the missile takes
        // both from its attacker and not from its prefab.
        attacker.transform.localScale = new Vector3(2, 2, 2);
        attacker.PlayProjectile("shoot", root, hurtPoint, () => _calls.Add("hited"));
        ProjectileSingle? missile = null;
        // The name test picks the launched copy out of the active projectiles, and the reference
        // is kept so that it can still be examined after the hit.
        StepUntil(() => (missile = Engine.Object.FindObjectsOfType<ProjectileSingle>().FirstOrDefault(projectile => projectile.name.StartsWith("Missile(", StringComparison.Ordinal))) is not null, "the projectile was launched");
        Assert.Equal((new Vector3(2, 2, 2), 10), (missile!.transform.localScale, missile.gameObject.layer));
        Assert.Empty(_calls);
        Seconds(0.5f);
        Assert.Equal(["hited"], _calls);
        // Going back to the pool means being deactivated, not destroyed, which is why the kept
        // reference can still be read here.
        Assert.False(missile.gameObject.activeInHierarchy);
    }

    [Fact]
    public void With_effects_switched_off_the_hit_comes_after_half_a_second_and_nothing_flies()
    {
        var (attacker, root, hurtPoint) = Fight();
        attacker.EnableEffect(false);
        attacker.PlayProjectile("shoot", root, hurtPoint, () => _calls.Add("hited"));
        // The checks at 0.4 s and 0.6 s bracket the half-second delay that replaces the flight.
        Seconds(0.4f);
        Assert.Empty(_calls);
        Seconds(0.2f);
        Assert.Equal(["hited"], _calls);
        // Inactive objects are searched too, so a missile that flew and was already back in the
        // pool would also be found.
        Assert.DoesNotContain(Engine.Object.FindObjectsOfType<ProjectileSingle>(includeInactive: true), projectile => projectile.name.StartsWith("Missile(", StringComparison.Ordinal));
    }

    [Fact]
    public void An_attacker_destroyed_while_its_projectile_loads_shows_none_and_never_calls_back()
    {
        var (attacker, root, hurtPoint) = Fight();
        attacker.PlayProjectile("shoot", root, hurtPoint, () => _calls.Add("hited"));
        // No frame has run since the call, so the attacker is gone before its missile can appear.
        // The second that follows gives a late launch or callback time to show.
        Engine.Object.DestroyImmediate(attacker.gameObject);
        Seconds(1f);
        Assert.Empty(_calls);
        Assert.DoesNotContain(Engine.Object.FindObjectsOfType<ProjectileSingle>(includeInactive: true), projectile => projectile.name.StartsWith("Missile(", StringComparison.Ordinal));
    }

    [Fact]
    public void The_main_role_flag_moves_the_picking_collider_only_on_a_change_and_the_target_reaches_the_triggers()
    {
        var (attacker, root, _) = Fight();
        var picker = new GameObject("picker") { layer = 3 }.AddComponent<BoxCollider>();
        attacker.areaCollider = picker;
        // Setting true on a new controller leaves the collider on layer 3, so the flag counts as
        // true from the start. Only the change to false moves it, to layer 0, and the change back
        // moves it to GameLayers.MainRole.
        attacker.IsMainRole = true;
        Assert.Equal(3, picker.gameObject.layer);
        attacker.IsMainRole = false;
        Assert.Equal(0, picker.gameObject.layer);
        attacker.IsMainRole = true;
        Assert.Equal(GameLayers.MainRole, picker.gameObject.layer);

        attacker.Target = root;
        Assert.Same(root, attacker.GetComponent<ActorTriggers>()!.Target);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_be_hurt_effect_plays_on_its_place_attached_or_put_there(bool attach)
    {
        // The victim's root serves as the effect's place. The world position is the same in both
        // cases, so only the parent tells an attached effect from one put there.
        var (attacker, root, _) = Fight();
        attacker.beHurtEffecct = s_spark;
        attacker.beHurtPosition = root;
        attacker.beHurtAttach = attach;
        attacker.PlayBeHurt();
        StepUntil(() => Sparks().Length == 1, "the be-hurt effect played");
        var spark = Sparks()[0].transform;
        Assert.Equal(new Vector3(0, 0, 4), spark.position);
        Assert.Equal(attach, spark.parent == root);
    }
}
