using Engine;

namespace Quelbor;

/// <summary>Animator events and clips for game code and scripts: the event operations reach the object's
/// <see cref="AnimatorEventDispatcher"/>, added (never saved) when there is none.</summary>
public static class AnimatorExtensions
{
    /// <summary>Calls the listener with (parameter, state information) at every firing of the event.</summary>
    public static SignalHandle ListenEvent(this Animator animator, string eventName, Action<string, AnimatorStateInfo> listener) =>
        Dispatcher(animator).ListenEvent(eventName, listener);

    /// <summary>A wait that completes at the first check after the event's next firing.</summary>
    public static IWaitObject WaitEvent(this Animator animator, string eventName) => Dispatcher(animator).WaitEvent(eventName);

    /// <summary>Calls <paramref name="complete"/> once with (parameter, state information) at the event's next firing.</summary>
    public static void WaitEvent(this Animator animator, string eventName, Action<string, AnimatorStateInfo> complete) =>
        Dispatcher(animator).WaitEvent(eventName, complete);

    /// <summary>The clip named <paramref name="name"/>: through an override controller's map, else the first of the
    /// controller's clips with that exact name; null without a controller or such a clip.</summary>
    public static AnimationClip? GetAnimationClip(this Animator animator, string name)
    {
        switch (animator.runtimeAnimatorController)
        {
            case null:
                return null;
            case AnimatorOverrideController overriding:
                return overriding[name];
            case RuntimeAnimatorController controller:
                return Array.Find(controller.animationClips, clip => clip.name == name);
        }
    }

    private static AnimatorEventDispatcher Dispatcher(Animator animator) => animator.GetOrAddComponentDontSave<AnimatorEventDispatcher>();
}
