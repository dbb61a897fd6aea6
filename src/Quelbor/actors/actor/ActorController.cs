using System.Collections;
using Engine;

namespace Quelbor;

/// <summary>Plays the combat presentation of a skill for the scripts: the projectile from the caster to the victim,
/// the hurt effect and the series of hit effects with a callback per hit, the split of the damage over the hits and
/// the victim's own be-hurt effect; and relays the trigger switches, the blink and the main-role flag.</summary>
/// <remarks>Main thread only. Effects and projectiles come from the scene-object pool by asset id and go back to it
/// when they finish. The projectile, hurt and hit tasks run on the shared scheduler (they go on when the actor is
/// deactivated) and end quietly, without their callbacks, when the controller is gone after a load; the be-hurt task
/// runs on the controller and dies with it. An action with no table entry calls its callback at once, so the
/// scripts' damage flow never stalls.</remarks>
public sealed class ActorController : Behaviour
{
    private const float SwitchedOffHitDelay = 0.5f;

    /// <summary>The projectile per skill action.</summary>
    public ProjectileData[] projectiles = [];

    /// <summary>The hurt and hit settings per skill action.</summary>
    public HurtData[] hurts = [];

    /// <summary>The actor's picking collider; its object's layer follows the main-role flag.</summary>
    public Collider? areaCollider;

    /// <summary>The effect <see cref="PlayBeHurt"/> plays on this actor.</summary>
    public AssetID beHurtEffecct;

    /// <summary>Where the be-hurt effect goes; the actor's own node when empty.</summary>
    public Transform? beHurtPosition;

    /// <summary>Whether the be-hurt effect is parented to its place rather than only put there.</summary>
    public bool beHurtAttach;

    private ActorBlinker? actorBlinker;
    private ActorTriggers? actorTriggers;
    private bool isMainRole = true;
    private Transform? target;

    /// <summary>Where a hurt or hit effect is anchored on the victim.</summary>
    public enum HurtPositionEnum
    {
        /// <summary>The victim's root node.</summary>
        Root = 0,

        /// <summary>The victim's hurt point.</summary>
        HurtPoint = 1,
    }

    /// <summary>How a hurt or hit effect is turned.</summary>
    public enum HurtRotationEnum
    {
        /// <summary>As its anchor is.</summary>
        Target = 0,

        /// <summary>Along the ground from the attacker to the anchor.</summary>
        HitDirection = 1,
    }

    /// <summary>The projectile a skill action launches.</summary>
    [Serializable]
    public struct ProjectileData
    {
        /// <summary>The skill action the entry answers to.</summary>
        public string Action;

        /// <summary>Not consulted: projectiles always fly at the victim's hurt point.</summary>
        public HurtPositionEnum HurtPosition;

        /// <summary>The projectile template; it carries a <see cref="Quelbor.Projectile"/>.</summary>
        public AssetID Projectile;

        /// <summary>The launch node; the actor's own node when empty.</summary>
        public Transform? FromPosition;
    }

    /// <summary>The hurt and hit settings of a skill action.</summary>
    [Serializable]
    public struct HurtData
    {
        /// <summary>The skill action the entry answers to.</summary>
        public string Action;

        /// <summary>The effect played once on the victim; may be empty.</summary>
        public AssetID HurtEffect;

        /// <summary>The hurt effect's anchor.</summary>
        public HurtPositionEnum HurtPosition;

        /// <summary>The hurt effect's orientation.</summary>
        public HurtRotationEnum HurtRotation;

        /// <summary>The number of hits.</summary>
        public int HitCount;

        /// <summary>Seconds after each hit.</summary>
        public float HitInterval;

        /// <summary>The effect played at every hit; may be empty.</summary>
        public AssetID HitEffect;

        /// <summary>The hit effects' anchor.</summary>
        public HurtPositionEnum HitPosition;

        /// <summary>The hit effects' orientation.</summary>
        public HurtRotationEnum HitRotation;
    }

    /// <summary>The projectile table.</summary>
    public ProjectileData[] Projectiles => projectiles;

    /// <summary>The hurt table.</summary>
    public HurtData[] Hurts => hurts;

    /// <summary>The actor's target, relayed to its triggers.</summary>
    public Transform? Target
    {
        get => target;
        set
        {
            target = value;
            if (actorTriggers != null)
                actorTriggers.Target = value;
        }
    }

    /// <summary>Whether the actor is the main role; a change puts the picking collider on "MainRole" or layer 0.</summary>
    public bool IsMainRole
    {
        get => isMainRole;
        set
        {
            if (value == isMainRole)
                return;
            isMainRole = value;
            if (areaCollider != null)
                areaCollider.gameObject.layer = value ? GameLayers.MainRole : 0;
        }
    }

    /// <summary>Switches the effect triggers.</summary>
    public void EnableEffect(bool enable) => Relay(triggers => triggers.EnableEffect = enable);

    /// <summary>Switches the hit-stop triggers.</summary>
    public void EnableHalt(bool enable) => Relay(triggers => triggers.EnableHalt = enable);

    /// <summary>Switches the camera-shake triggers.</summary>
    public void EnableCameraShake(bool enable) => Relay(triggers => triggers.EnableCameraShake = enable);

    /// <summary>Switches the field-of-view triggers.</summary>
    public void EnableCameraFOV(bool enable) => Relay(triggers => triggers.EnableCameraFOV = enable);

    /// <summary>Switches the scene-fade triggers.</summary>
    public void EnableSceneFade(bool enable) => Relay(triggers => triggers.EnableSceneFade = enable);

    /// <summary>Switches the footstep triggers.</summary>
    public void EnableFootsteps(bool enable) => Relay(triggers => triggers.EnableFootsteps = enable);

    /// <summary>Stops every live effect of the actor's effect triggers.</summary>
    public void StopEffects() => Relay(triggers => triggers.StopEffects());

    /// <summary>Flashes the actor's rim light.</summary>
    public void Blink()
    {
        if (actorBlinker != null)
            actorBlinker.Blink();
    }

    /// <summary>Flies the projectile of <paramref name="action"/> at the victim's <paramref name="hurtPoint"/>;
    /// <paramref name="hited"/> is called when it hits.</summary>
    public void PlayProjectile(string action, Transform? root, Transform? hurtPoint, Action? hited)
    {
        var index = Array.FindIndex(projectiles, entry => entry.Action == action && !entry.Projectile.IsEmpty);
        if (index < 0)
        {
            hited?.Invoke();
            return;
        }
        if (actorTriggers != null && !actorTriggers.EnableEffect)
        {
            Scheduler.RunCoroutine(HitLater(hited));
            return;
        }
        var entry = projectiles[index];
        var from = entry.FromPosition != null ? entry.FromPosition.position : transform.position;
        Scheduler.RunCoroutine(Launch(entry.Projectile, from, hurtPoint, hited));
    }

    /// <summary>Plays the hurt effect and the hit series of <paramref name="skillAction"/> on the victim;
    /// <paramref name="perHit"/> is called at every hit.</summary>
    public void PlayHurtShow(string skillAction, Transform? root, Transform? hurtPoint, Action? perHit)
    {
        var index = Array.FindIndex(hurts, entry => entry.Action == skillAction);
        if (index < 0)
        {
            perHit?.Invoke();
            return;
        }
        var entry = hurts[index];
        if (!entry.HurtEffect.IsEmpty)
            Scheduler.RunCoroutine(Hurt(entry, root, hurtPoint));
        if (entry.HitCount <= 0)
            perHit?.Invoke();
        else
            Scheduler.RunCoroutine(Hits(entry, root, hurtPoint, perHit));
    }

    /// <summary>Splits one skill's damage over its hits, calling <paramref name="perHit"/> with each share; the shares
    /// add up to 1, half split evenly and half in proportion to random draws.</summary>
    public void PlayHurt(string skillAction, Action<float>? perHit)
    {
        var index = Array.FindIndex(hurts, entry => entry.Action == skillAction);
        if (index < 0 || hurts[index].HitCount <= 0)
        {
            perHit?.Invoke(1f);
            return;
        }
        Scheduler.RunCoroutine(Shares(hurts[index], perHit));
    }

    /// <summary>Plays this actor's own be-hurt effect.</summary>
    public void PlayBeHurt()
    {
        if (!beHurtEffecct.IsEmpty)
            StartCoroutine(BeHurt());
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        actorBlinker = GetComponent<ActorBlinker>();
        actorTriggers = GetComponent<ActorTriggers>();
    }

    private void Relay(Action<ActorTriggers> change)
    {
        if (actorTriggers != null)
            change(actorTriggers);
    }

    private IEnumerator HitLater(Action? hited)
    {
        yield return new WaitForSeconds(SwitchedOffHitDelay);
        if (this != null)
            hited?.Invoke();
    }

    private IEnumerator Launch(AssetID asset, Vector3 from, Transform? hurtPoint, Action? hited)
    {
        var spawn = GameObjectPool.Instance.SpawnAsset(asset);
        yield return spawn;
        if (this == null)
            yield break;
        if (!string.IsNullOrEmpty(spawn.Error) || spawn.Instance is not { } instance)
        {
            Debug.LogError(spawn.Error ?? $"the projectile {asset} gave no instance");
            hited?.Invoke();
            yield break;
        }
        if (instance.GetComponent<Projectile>() is not { } projectile)
        {
            Debug.LogError($"the projectile {asset} has no projectile component");
            GameObjectPool.Instance.Free(instance, false);
            hited?.Invoke();
            yield break;
        }
        var scale = transform.lossyScale;
        instance.transform.position = from;
        instance.transform.localScale = scale;
        instance.SetLayerRecursively(gameObject.layer);
        projectile.Play(scale, hurtPoint, gameObject.layer, () => hited?.Invoke(), () => GameObjectPool.Instance.Free(instance, false));
    }

    private IEnumerator Hurt(HurtData entry, Transform? root, Transform? hurtPoint)
    {
        var spawn = GameObjectPool.Instance.SpawnAsset(entry.HurtEffect);
        yield return spawn;
        if (this == null || spawn.Instance is not { } instance)
            yield break;
        if (instance.GetComponent<EffectControl>() is not { } effect)
        {
            GameObjectPool.Instance.Free(instance, false);
            yield break;
        }
        if (!Place(instance.transform, entry.HurtPosition, entry.HurtRotation, root, hurtPoint))
        {
            GameObjectPool.Instance.Free(instance, false);
            yield break;
        }
        PooledEffects.Play(effect);
    }

    private IEnumerator Hits(HurtData entry, Transform? root, Transform? hurtPoint, Action? perHit)
    {
        for (var i = 0; i < entry.HitCount; i++)
        {
            if (!entry.HitEffect.IsEmpty)
            {
                var spawn = GameObjectPool.Instance.SpawnAsset(entry.HitEffect);
                yield return spawn;
                if (this == null || spawn.Instance is not { } instance)
                    yield break;
                if (instance.GetComponent<EffectControl>() is not { } effect || root == null || hurtPoint == null)
                {
                    GameObjectPool.Instance.Free(instance, false);
                    yield break;
                }
                Place(instance.transform, entry.HitPosition, entry.HitRotation, root, hurtPoint);
                PooledEffects.Play(effect);
            }
            perHit?.Invoke();
            yield return new WaitForSeconds(entry.HitInterval);
        }
    }

    // Half of the damage is split evenly and half in proportion to the draws (evenly too when every draw is 0).
    private IEnumerator Shares(HurtData entry, Action<float>? perHit)
    {
        var count = entry.HitCount;
        var draws = new int[count];
        var total = 0;
        for (var i = 0; i < count; i++)
            total += draws[i] = Engine.Random.Range(0, 100);
        var part = 0.5f / count;
        for (var i = 0; i < count; i++)
        {
            var share = total > 0 ? (float)draws[i] / total : 1f / count;
            perHit?.Invoke(part + 0.5f * share);
            yield return new WaitForSeconds(entry.HitInterval);
            if (this == null)
                yield break;
        }
    }

    private IEnumerator BeHurt()
    {
        var anchor = beHurtPosition != null ? beHurtPosition : transform;
        var spawn = GameObjectPool.Instance.SpawnAsset(beHurtEffecct);
        yield return spawn;
        if (spawn.Instance is not { } instance)
            yield break;
        if (instance.GetComponent<EffectControl>() is not { } effect)
        {
            GameObjectPool.Instance.Free(instance, false);
            yield break;
        }
        if (beHurtAttach)
        {
            instance.transform.SetParent(anchor, worldPositionStays: false);
        }
        else
        {
            instance.transform.position = anchor.position;
            instance.transform.rotation = anchor.rotation;
        }
        PooledEffects.Play(effect);
    }

    // Puts an effect at its anchor on the victim, turned as the anchor or along the ground from this actor; false
    // when the anchor is missing.
    private bool Place(Transform effect, HurtPositionEnum position, HurtRotationEnum rotation, Transform? root, Transform? hurtPoint)
    {
        var anchor = position == HurtPositionEnum.HurtPoint ? hurtPoint : root;
        if (anchor == null)
            return false;
        effect.position = anchor.position;
        if (rotation == HurtRotationEnum.Target)
        {
            effect.rotation = anchor.rotation;
        }
        else
        {
            var along = anchor.position - transform.position;
            effect.rotation = Quaternion.LookRotation(new Vector3(along.x, 0f, along.z), Vector3.up);
        }
        return true;
    }
}
