using Engine;
using Engine.EventSystems;

namespace Quelbor;

/// <summary>Lets a click on its object through to the next object under the pointer, as a submit and then a
/// click.</summary>
/// <remarks>Main thread only. Each relay casts into a list of its own. While relays pass one click down, none
/// delivers to an object that is already relaying it, so stacked relays pass the click on down to the first object
/// that is no relay, and a click that comes back to a relaying object is not relayed again.</remarks>
public sealed class PenetratEvent : Behaviour, IPointerClickHandler
{
    private static readonly List<GameObject> s_relaying = [];

    /// <summary>Relays the click.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        var self = gameObject;
        if (s_relaying.Contains(self))
            return;
        s_relaying.Add(self);
        try
        {
            PassEvent.DeliverBelow(new List<RaycastResult>(), eventData, ExecuteEvents.submitHandler, s_relaying);
            PassEvent.DeliverBelow(new List<RaycastResult>(), eventData, ExecuteEvents.pointerClickHandler, s_relaying);
        }
        finally
        {
            s_relaying.Remove(self);
        }
    }
}
