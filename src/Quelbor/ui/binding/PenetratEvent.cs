using Engine;
using Engine.EventSystems;

namespace Quelbor;

/// <summary>Lets a click on its object through to the next object under the pointer, as a submit and then a
/// click.</summary>
/// <remarks>Main thread only. Each relay casts into a list of its own. It never delivers to its own object, and a
/// click relayed by one of these relays is not relayed again, so stacked relays cannot pass a click back and forth
/// without end.</remarks>
public sealed class PenetratEvent : Behaviour, IPointerClickHandler
{
    private static bool s_relaying;

    /// <summary>Relays the click.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (s_relaying)
            return;
        s_relaying = true;
        try
        {
            PassEvent.DeliverBelow(new List<RaycastResult>(), eventData, ExecuteEvents.submitHandler, gameObject);
            PassEvent.DeliverBelow(new List<RaycastResult>(), eventData, ExecuteEvents.pointerClickHandler, gameObject);
        }
        finally
        {
            s_relaying = false;
        }
    }
}
