using Engine;

namespace Quelbor;

/// <summary>Retimes the animator's timeline events for this actor each time it is enabled, so one shared controller
/// fires them at per-actor times.</summary>
/// <remarks>A name given twice keeps its first time, with a warning naming it.</remarks>
public sealed class ActorTimelineEvent : Behaviour
{
    private static readonly Logger s_logger = LogSystem.GetLogger("ActorTimelineEvent");

    /// <summary>The per-actor times by event name.</summary>
    public EventTime[] eventTimes = [];

    private Animator? animator;

    /// <inheritdoc />
    protected override void Awake() => animator = GetComponent<Animator>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (animator == null || animator.runtimeAnimatorController == null)
        {
            return;
        }

        var times = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (EventTime entry in eventTimes)
        {
            if (!times.TryAdd(entry.EventName, entry.NormalizedTime))
            {
                s_logger.LogWarning("{0} names the event {1} twice; the first time is kept", gameObject.name, entry.EventName);
            }
        }

        foreach (AnimatorTimelineBehaviour behaviour in animator.GetBehaviours<AnimatorTimelineBehaviour>())
        {
            foreach (AnimatorTimelineBehaviour.TimelineEvent timelineEvent in behaviour.TimelineEvents)
            {
                if (times.TryGetValue(timelineEvent.EventName, out float time))
                {
                    timelineEvent.NormalizedTime = time;
                }
            }
        }
    }

    /// <summary>One event's time for this actor.</summary>
    [Serializable]
    public sealed class EventTime
    {
        /// <summary>The event's name.</summary>
        public string EventName = string.Empty;

        /// <summary>Its normalized time in the state's loop.</summary>
        public float NormalizedTime;
    }
}
