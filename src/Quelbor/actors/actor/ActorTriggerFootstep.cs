using Engine;

namespace Quelbor;

/// <summary>An actor's footstep trigger: a sound at the foot, a pooled dust effect at the foot and a footprint on the
/// walkable ground below it.</summary>
/// <remarks>Main thread only. Without a foot node the sound plays at the actor and there is neither dust nor
/// footprint; a foot above no walkable ground leaves no footprint.</remarks>
[Serializable]
public class ActorTriggerFootstep : ActorTriggerBase
{
    /// <summary>The foot.</summary>
    public Transform? footNode;

    /// <summary>The footprint decal's settings.</summary>
    public Footprint? footprint;

    /// <summary>The dust effect.</summary>
    public EffectControl? footsetpDust;

    /// <summary>The footstep sound.</summary>
    public AssetID audioAsset;

    /// <summary>The footstep sound.</summary>
    public AssetID AudioAsset
    {
        get => audioAsset;
        set => audioAsset = value;
    }

    /// <inheritdoc />
    protected override void OnEventTriggered(Transform source, Transform? targetNode, AnimatorStateInfo stateInfo)
    {
        if (!audioAsset.IsEmpty)
            AudioManager.PlayAndForget(audioAsset, footNode != null ? footNode : source);
        if (footNode == null)
            return;
        PooledEffects.PlayHit(footsetpDust, footNode.position, footNode.rotation, footNode.lossyScale, source.gameObject.layer);
        if (footprint != null && Physics.Raycast(footNode.position, Vector3.down, out var hit, float.PositiveInfinity, 1 << GameLayers.Walkable))
            FootprintManager.Instance.AddFootprint(hit.point, source.forward, source.right, footprint);
    }
}
