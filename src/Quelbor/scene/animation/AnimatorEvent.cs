using Engine;

namespace Quelbor;

/// <summary>A named animator event with a text parameter, fired to the dispatcher on the animator's object.</summary>
[Serializable]
public sealed class AnimatorEvent
{
    /// <summary>The event's name.</summary>
    public string eventName = string.Empty;

    /// <summary>The text handed to listeners.</summary>
    public string eventParam = string.Empty;

    /// <summary>The event's name.</summary>
    public string EventName => eventName;

    /// <summary>The event's parameter.</summary>
    public string EventParam => eventParam;

    /// <summary>Hands the event to the animator's dispatcher; nothing happens (and none is added) without one.</summary>
    public void Fire(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.TryGetComponent(out AnimatorEventDispatcher? dispatcher))
        {
            dispatcher.Dispatch(eventName, eventParam, stateInfo);
        }
    }
}
