using Engine;

namespace Quelbor;

/// <summary>An actor's scene-fade trigger: wired to its event by <see cref="ActorTriggers"/>; its reaction is not built yet.</summary>
[Serializable]
public class ActorTriggerSceneFade : ActorTriggerBase
{
    /// <inheritdoc />
    protected override void OnEventTriggered(Transform source, Transform? targetNode, AnimatorStateInfo stateInfo)
    {
    }
}
