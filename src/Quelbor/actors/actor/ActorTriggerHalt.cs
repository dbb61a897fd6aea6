using Engine;

namespace Quelbor;

/// <summary>An actor's hit-stop trigger: lowers the engine's global time scale to <see cref="slowDown"/> for
/// <see cref="haltTime"/> seconds of real time.</summary>
/// <remarks>Main thread only. A new firing during a running hit-stop restarts it; disabling the actor's triggers ends
/// it (<see cref="Reset"/>).</remarks>
[Serializable]
public class ActorTriggerHalt : ActorTriggerBase
{
    /// <summary>Length of the hit-stop, in seconds of real time.</summary>
    public float haltTime;

    /// <summary>Time scale during the hit-stop.</summary>
    public float slowDown;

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
        if (haltTime <= 0f)
            return;
        leftTime = haltTime;
        Time.timeScale = slowDown;
    }

    /// <inheritdoc />
    protected override void UpdateTrigger()
    {
        if (leftTime <= 0f)
            return;
        leftTime -= Time.unscaledDeltaTime;
        if (leftTime <= 0f)
            Reset();
    }
}
