using Engine;

namespace Quelbor;

/// <summary>Fires animator events at normalized times of its state, once per loop, with a catch-up for a moment a
/// loop change skipped over.</summary>
public class AnimatorTimelineBehaviour : StateMachineBehaviour
{
    /// <summary>The events, in firing-check order.</summary>
    public TimelineEvent[] timelineEvents = [];

    /// <summary>The events.</summary>
    public TimelineEvent[] TimelineEvents => timelineEvents;

    /// <inheritdoc />
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        foreach (TimelineEvent timelineEvent in timelineEvents)
        {
            timelineEvent.fired = false;
            timelineEvent.loopIndex = 0;
        }
    }

    /// <inheritdoc />
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        foreach (TimelineEvent timelineEvent in timelineEvents)
        {
            int loops = (int)MathF.Floor(stateInfo.normalizedTime);
            if (timelineEvent.loopIndex < loops)
            {
                if (timelineEvent.fired)
                {
                    timelineEvent.fired = false;
                }
                else if (timelineEvent.normalizedTime >= 0f && timelineEvent.normalizedTime <= 1f)
                {
                    // Its moment passed at the end of the last loop without being seen.
                    timelineEvent.action.Fire(animator, stateInfo);
                }

                timelineEvent.loopIndex = loops;
            }

            if (!timelineEvent.fired && timelineEvent.normalizedTime <= stateInfo.normalizedTime - loops)
            {
                timelineEvent.action.Fire(animator, stateInfo);
                timelineEvent.fired = true;
            }
        }
    }

    /// <summary>An event at a normalized time of the state's loop.</summary>
    [Serializable]
    public sealed class TimelineEvent
    {
        /// <summary>Position in the loop, 0 to 1.</summary>
        public float normalizedTime;

        /// <summary>The event fired.</summary>
        public AnimatorEvent action = new();

        /// <summary>Loops already counted.</summary>
        [NonSerialized]
        public int loopIndex;

        /// <summary>Fired in the current loop.</summary>
        [NonSerialized]
        public bool fired;

        /// <summary>Position in the loop (read and write).</summary>
        public float NormalizedTime
        {
            get => normalizedTime;
            set => normalizedTime = value;
        }

        /// <summary>The action's name.</summary>
        public string EventName => action.EventName;

        /// <summary>The action's parameter.</summary>
        public string EventParam => action.EventParam;
    }
}
