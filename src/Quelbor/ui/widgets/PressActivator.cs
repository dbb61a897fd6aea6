using Engine;
using Engine.EventSystems;

namespace Quelbor;

/// <summary>Brings a pressed item to the front of its siblings (drawn last) while it is held, and puts it back at
/// its own place when released.</summary>
/// <remarks>Main thread only. Dragging the pressed pointer out of the item puts it back; bringing it in again brings
/// the item to the front again.</remarks>
public sealed class PressActivator : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The number of places among the siblings; 0 takes the parent's child count at start.</summary>
    public int count;

    private bool is_click;
    private int real_index;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        is_click = true;
        transform.SetSiblingIndex(count - 1);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        is_click = false;
        transform.SetSiblingIndex(real_index);
    }

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData)
    {
        if (is_click)
            transform.SetSiblingIndex(count - 1);
    }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData)
    {
        if (is_click)
            transform.SetSiblingIndex(real_index);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (count == 0 && transform.parent != null)
            count = transform.parent.childCount;
        real_index = transform.GetSiblingIndex();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (is_click)
            transform.SetSiblingIndex(real_index);
        is_click = false;
    }
}
