using Engine;

namespace Quelbor;

/// <summary>An actor's camera-shake trigger: wired to its event by <see cref="ActorTriggers"/>; its reaction is not built yet.</summary>
[Serializable]
public class ActorTriggerCameraShake : ActorTriggerBase
{
    /// <inheritdoc />
    protected override void OnEventTriggered(Transform source, Transform? targetNode, AnimatorStateInfo stateInfo)
    {
    }
}
