using Engine;
using Engine.EventSystems;

namespace Quelbor;

/// <summary>The base of the pointer relays: passes a pointer notification that hit its object on to the next object
/// under the pointer, so that the object below gets it as well.</summary>
/// <remarks>Main thread only. A notification the relay itself relayed that comes back to it is ignored.</remarks>
public abstract class PassEvent : Behaviour
{
    private static readonly List<RaycastResult> s_results = [];
    private bool _passing;

    /// <summary>Casts the pointer of <paramref name="eventData"/> and delivers the notification to the first object
    /// hit that is not the one under the pointer (to that object only, not its ancestors).</summary>
    protected void Pass<T>(PointerEventData eventData, ExecuteEvents.EventFunction<T> notification)
        where T : class, IEventSystemHandler
    {
        if (_passing)
            return;
        _passing = true;
        try
        {
            DeliverBelow(s_results, eventData, notification, skipped: null);
        }
        finally
        {
            _passing = false;
        }
    }

    /// <summary>Fills <paramref name="results"/> with everything under the pointer, front-most first, and delivers the
    /// notification to the first hit that is neither the object under the pointer nor one of
    /// <paramref name="skipped"/>.</summary>
    internal static void DeliverBelow<T>(List<RaycastResult> results, PointerEventData eventData, ExecuteEvents.EventFunction<T> notification,
        List<GameObject>? skipped)
        where T : class, IEventSystemHandler
    {
        results.Clear();
        var system = eventData.eventSystem ?? EventSystem.current;
        if (system == null)
            return;
        system.RaycastAll(eventData, results);
        var current = eventData.pointerCurrentRaycast.gameObject;
        foreach (var result in results)
        {
            var target = result.gameObject;
            if (target == current || (target is not null && skipped is not null && skipped.Contains(target)))
                continue;
            ExecuteEvents.Execute(target, eventData, notification);
            return;
        }
    }
}
