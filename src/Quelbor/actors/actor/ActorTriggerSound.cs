using Engine;

namespace Quelbor;

/// <summary>An actor's sound trigger: wired to its event by <see cref="ActorTriggers"/>; its reaction is not built
/// yet. Actors other than the main role share a cap on trigger sounds at once, which the scripts set; a world reset
/// sets it back to 0.</summary>
[Serializable]
public class ActorTriggerSound : ActorTriggerBase
{
    static ActorTriggerSound() => EngineRuntime.resetting += static () => OtherRoleMaxCount = 0;

    /// <summary>How many sounds the triggers of actors other than the main role may have playing at once.</summary>
    public static int OtherRoleMaxCount { get; private set; }

    /// <summary>Sets the cap on other actors' trigger sounds playing at once.</summary>
    public static void SetOtherRoleMaxCount(int maxCount) => OtherRoleMaxCount = maxCount;

    /// <inheritdoc />
    protected override void OnEventTriggered(Transform source, Transform? targetNode, AnimatorStateInfo stateInfo)
    {
    }
}
