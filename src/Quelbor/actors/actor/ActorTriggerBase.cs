using System.Collections;
using Engine;

namespace Quelbor;

/// <summary>The common base of an actor's animation-event triggers: listens to one event of the actor's dispatcher,
/// optionally delays the firing by game time scaled by the state's speed multiplier, and calls the reaction.</summary>
/// <remarks>Main thread only. Triggers are serialised values inside <see cref="ActorTriggers"/>. A later firing
/// replaces <see cref="co"/> while the earlier delayed one still runs.</remarks>
[Serializable]
public abstract class ActorTriggerBase
{
    /// <summary>The animation event that fires the trigger.</summary>
    [ActorEvent]
    public string eventName = string.Empty;

    /// <summary>Seconds between the event and the reaction.</summary>
    public float delay;

    /// <summary>The subscription to <see cref="eventName"/>.</summary>
    [NonSerialized]
    protected SignalHandle? signalHandle;

    /// <summary>The source node: the dispatcher's, the actor's root.</summary>
    [NonSerialized]
    protected Transform? transform;

    /// <summary>Whether the trigger reacts.</summary>
    [NonSerialized]
    protected bool enabled = true;

    /// <summary>Where the target node is read from.</summary>
    [NonSerialized]
    protected IActorTarget? target;

    /// <summary>The latest delayed firing still pending.</summary>
    [NonSerialized]
    protected Coroutine? co;

    /// <summary>The container of this trigger.</summary>
    public ActorTriggers? ActorTriggers { get; private set; }

    /// <summary>Whether the trigger reacts (spelt as the scripts and templates know it).</summary>
    public bool Enalbed
    {
        get => enabled;
        set => enabled = value;
    }

    /// <summary>The source node's object.</summary>
    public GameObject? Actor => transform != null ? transform.gameObject : null;

    /// <summary>Stores the container, the source node and the target, and listens to <see cref="eventName"/>.</summary>
    public virtual void Init(ActorTriggers actorTriggers, AnimatorEventDispatcher dispatcher, IActorTarget target)
    {
        ActorTriggers = actorTriggers;
        transform = dispatcher.transform;
        this.target = target;
        signalHandle = dispatcher.ListenEvent(eventName, OnAnimatorEvent);
    }

    /// <summary>Ends the subscription.</summary>
    public virtual void Destroy()
    {
        signalHandle?.Dispose();
        signalHandle = null;
    }

    /// <summary>One frame: the trigger's own work when it is enabled.</summary>
    public virtual void Update()
    {
        if (enabled)
        {
            UpdateTrigger();
        }
    }

    /// <summary>Stops the latest pending delayed firing.</summary>
    public void StopDelayTrigger()
    {
        Scheduler.StopShcCoroutine(co);
        co = null;
    }

    /// <summary>Copies the event name and delay of another trigger.</summary>
    public void SetData(ActorTriggerBase other)
    {
        eventName = other.eventName;
        delay = other.delay;
    }

    /// <summary>Per-frame work of triggers with a running state; nothing here.</summary>
    protected virtual void UpdateTrigger()
    {
    }

    /// <summary>The trigger's reaction.</summary>
    protected abstract void OnEventTriggered(Transform source, Transform? targetNode, AnimatorStateInfo stateInfo);

    private void OnAnimatorEvent(string eventParam, AnimatorStateInfo stateInfo)
    {
        if (!enabled || transform == null)
        {
            return;
        }

        Transform source = transform;
        Transform? targetNode = target?.Target;
        if (delay <= 0f)
        {
            OnEventTriggered(source, targetNode, stateInfo);
            return;
        }

        co = Scheduler.RunCoroutine(DelayedFiring(source, targetNode, stateInfo));
    }

    private IEnumerator DelayedFiring(Transform source, Transform? targetNode, AnimatorStateInfo stateInfo)
    {
        float speed = Math.Max(stateInfo.speedMultiplier, 0.01f);
        yield return new WaitForSeconds(delay / speed);
        if (source == null || !source.gameObject.activeInHierarchy)
        {
            yield break;
        }

        OnEventTriggered(source, targetNode, stateInfo);
    }
}
