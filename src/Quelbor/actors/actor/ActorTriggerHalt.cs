using Engine;

namespace Quelbor;

/// <summary>An actor's hit-stop trigger: wired to its event by <see cref="ActorTriggers"/>, with the remaining
/// real-time span <see cref="leftTime"/> (−1 when idle); its reaction is not built yet.</summary>
[Serializable]
public class ActorTriggerHalt : ActorTriggerBase
{
    /// <summary>Real seconds of hit-stop left; −1 when none runs.</summary>
    [NonSerialized]
    public float leftTime = -1f;

    /// <summary>Ends any hit-stop: normal time, nothing left.</summary>
    public void Reset()
    {
        Time.timeScale = 1f;
        leftTime = -1f;
    }

    /// <inheritdoc />
    protected override void OnEventTriggered(Transform source, Transform? targetNode, AnimatorStateInfo stateInfo)
    {
    }
}
