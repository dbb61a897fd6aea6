using System.Collections;
using Engine;

namespace Quelbor;

/// <summary>Keeps one pooled effect attached to a node of an actor, played or removed on demand.</summary>
/// <remarks>Main thread only. Only the newest load attaches its effect: an instance that arrives after another play
/// or a stop goes straight back to the pool.</remarks>
public sealed class ActorAttachEffect : Behaviour
{
    /// <summary>The effect to attach.</summary>
    public AssetID effectAsset;

    /// <summary>The node the effect hangs on.</summary>
    public Transform? attachTransform;

    /// <summary>The effect's local scale.</summary>
    public Vector3 scale = Vector3.one;

    /// <summary>Whether enabling plays the effect (else it removes it).</summary>
    public bool playOnAwake;

    private GameObject? effect;
    private int loads;

    /// <summary>The effect to attach.</summary>
    public AssetID EffectAsset
    {
        get => effectAsset;
        set => effectAsset = value;
    }

    /// <summary>Removes any attached effect, then loads the effect from the pool and hangs it on the node.</summary>
    public void PlayEffect()
    {
        StopEffect();
        Scheduler.RunCoroutine(Attach(loads));
    }

    /// <summary>Gives the attached effect back to the pool.</summary>
    public void StopEffect()
    {
        loads++;
        if (effect == null)
            return;
        GameObjectPool.Instance.Free(effect, false);
        effect = null;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (playOnAwake)
            PlayEffect();
        else
            StopEffect();
    }

    private IEnumerator Attach(int load)
    {
        if (effectAsset.IsEmpty || attachTransform == null)
            yield break;
        var spawn = GameObjectPool.Instance.SpawnAsset(effectAsset);
        yield return spawn;
        if (spawn.Instance is not { } instance)
            yield break;
        if (this == null || load != loads)
        {
            GameObjectPool.Instance.Free(instance, false);
            yield break;
        }
        effect = instance;
        instance.SetLayerRecursively(gameObject.layer);
        instance.transform.SetParent(attachTransform, worldPositionStays: false);
        instance.transform.localScale = scale;
    }
}
