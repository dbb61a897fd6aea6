using System.Collections;
using Engine;

namespace Quelbor;

/// <summary>An actor's effect trigger: on its event it spawns a pooled effect and places it at the actor, a reference
/// node or the target, attached or free; its stop event stops every live effect it started.</summary>
/// <remarks>Main thread only. Each firing is a task of its own, so several effects of one trigger can be loading at
/// once. A live effect leaves the trigger's list and goes back to the pool when it finishes; an instance that cannot
/// be played (no effect control, or its node gone while it loaded) goes back at once.</remarks>
[Serializable]
public class ActorTriggerEffect : ActorTriggerBase
{
    private static readonly Logger s_logger = LogSystem.GetLogger("ActorTriggerEffect");

    /// <summary>The effect template, loaded through the pool.</summary>
    public AssetID effectAsset;

    /// <summary>Whether the effect is placed at the target node.</summary>
    public bool playAtTarget;

    /// <summary>The node the effect is placed at or attached to when not at the target; also the deliverer node.</summary>
    public Transform? referenceNode;

    /// <summary>Whether the effect is parented to the reference node.</summary>
    public bool isAttach;

    /// <summary>Whether an attached effect faces from the deliverer towards the reference node.</summary>
    public bool isDeliverer;

    /// <summary>Position offset.</summary>
    public Vector3 positionValue;

    /// <summary>Rotation setting, in Euler degrees.</summary>
    public Vector3 rotationValue;

    /// <summary>Local scale of attached effects.</summary>
    public Vector3 scaleValue = Vector3.one;

    /// <summary>The animation event that stops this trigger's live effects.</summary>
    [ActorEvent]
    public string stopEvent = string.Empty;

    [NonSerialized]
    private SignalHandle? stopHandle;

    [NonSerialized]
    private LinkedList<EffectControl>? effects;

    /// <summary>The effect template.</summary>
    public AssetID EffectAsset
    {
        get => effectAsset;
        set => effectAsset = value;
    }

    /// <summary>The reference node.</summary>
    public Transform? ReferenceNode
    {
        get => referenceNode;
        set => referenceNode = value;
    }

    /// <inheritdoc />
    public override void Init(ActorTriggers actorTriggers, AnimatorEventDispatcher dispatcher, IActorTarget target)
    {
        base.Init(actorTriggers, dispatcher, target);
        stopHandle = dispatcher.ListenEvent(stopEvent, (_, _) =>
        {
            StopEffects();
            StopDelayTrigger();
        });
    }

    /// <inheritdoc />
    public override void Destroy()
    {
        base.Destroy();
        stopHandle?.Dispose();
        stopHandle = null;
    }

    /// <summary>Stops every live effect of this trigger; each then fades out and goes back to the pool.</summary>
    public void StopEffects()
    {
        if (effects is null)
            return;
        foreach (var effect in effects)
        {
            if (effect != null)
                effect.Stop();
        }
    }

    /// <summary>Copies another effect trigger's settings and takes <paramref name="node"/> as the reference node.</summary>
    public void SetData(ActorTriggerEffect other, Transform? node)
    {
        SetData(other);
        effectAsset = other.effectAsset;
        playAtTarget = other.playAtTarget;
        isAttach = other.isAttach;
        isDeliverer = other.isDeliverer;
        positionValue = other.positionValue;
        rotationValue = other.rotationValue;
        scaleValue = other.scaleValue;
        stopEvent = other.stopEvent;
        referenceNode = node;
    }

    /// <inheritdoc />
    protected override void OnEventTriggered(Transform source, Transform? targetNode, AnimatorStateInfo stateInfo) =>
        Scheduler.RunCoroutine(Fire(source, targetNode, stateInfo));

    private IEnumerator Fire(Transform source, Transform? targetNode, AnimatorStateInfo stateInfo)
    {
        if (effectAsset.IsEmpty)
        {
            s_logger.LogWarning("Missing effect trigger's prefab.");
            yield break;
        }
        var reference = playAtTarget ? targetNode : referenceNode != null ? referenceNode : source;
        var deliverer = referenceNode != null ? referenceNode : source;
        if (reference == null || deliverer == null)
            yield break;
        var spawn = GameObjectPool.Instance.SpawnAsset(effectAsset);
        yield return spawn;
        if (!string.IsNullOrEmpty(spawn.Error))
        {
            s_logger.LogWarning("Load prefab {0} failed: {1}.", effectAsset.ToString(), spawn.Error);
            yield break;
        }
        if (spawn.Instance is not { } instance)
        {
            s_logger.LogWarning("The prefab {0} get instance from pool failed.", effectAsset.ToString());
            yield break;
        }
        // A node lost while the effect loaded leaves nowhere to put it.
        if (source == null || reference == null || deliverer == null)
        {
            GameObjectPool.Instance.Free(instance, false);
            yield break;
        }
        instance.SetLayerRecursively(source.gameObject.layer);
        if (instance.GetComponent<EffectControl>() is not { } effect)
        {
            s_logger.LogWarning("The prefab {0} does not has EffectControl.", effectAsset.ToString());
            GameObjectPool.Instance.Free(instance, false);
            yield break;
        }
        Place(instance.transform, source, reference, deliverer);
        var node = (effects ??= new LinkedList<EffectControl>()).AddLast(effect);
        effect.FinishEvent += () =>
        {
            if (node.List is not null)
                effects.Remove(node);
            GameObjectPool.Instance.Free(instance, false);
        };
        effect.Reset();
        effect.PlaybackSpeed = stateInfo.speedMultiplier;
        effect.Play();
    }

    private void Place(Transform effect, Transform source, Transform reference, Transform deliverer)
    {
        if (!isAttach)
        {
            // An actor shown in a UI 3D view keeps its free effects inside the view.
            if (source.GetComponentInParent<UI3DDisplay>(includeInactive: true) is { FitScaleRoot: { } root } && root.Find("New Game Object") is { } holder)
                effect.SetParent(holder, worldPositionStays: true);
            effect.position = reference.position + reference.rotation * positionValue;
            effect.rotation = reference.rotation;
            return;
        }
        effect.SetParent(reference, worldPositionStays: true);
        if (!isDeliverer)
        {
            // Placed relative to the reference node, as the deliverer's own cases are.
            effect.localPosition = positionValue;
            effect.localRotation = Quaternion.Euler(rotationValue);
        }
        else if (rotationValue != Vector3.zero)
        {
            var position = reference.position + reference.rotation * positionValue;
            var along = position - deliverer.position;
            effect.position = position;
            effect.rotation = Quaternion.LookRotation(new Vector3(along.x, 0f, along.z), Vector3.up);
        }
        else
        {
            effect.localPosition = positionValue;
            effect.localRotation = Quaternion.identity;
        }
        effect.localScale = scaleValue;
    }
}
