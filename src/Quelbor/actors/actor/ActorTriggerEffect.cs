using Engine;

namespace Quelbor;

/// <summary>An actor's effect trigger: wired to its event by <see cref="ActorTriggers"/>; its reaction is not built yet.</summary>
[Serializable]
public class ActorTriggerEffect : ActorTriggerBase
{
    /// <inheritdoc />
    protected override void OnEventTriggered(Transform source, Transform? targetNode, AnimatorStateInfo stateInfo)
    {
    }
}
