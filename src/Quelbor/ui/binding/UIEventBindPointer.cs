using Engine.UI;

namespace Quelbor;

/// <summary>The base of the click, press-down and press-up binders: one event, skipped while the selectable control
/// on the object (if any) is not interactable.</summary>
/// <remarks>Main thread only. The binder must sit on an object the event system can hit.</remarks>
public abstract class UIEventBindPointer : UIEventBind
{
    /// <summary>The event raised.</summary>
    public string? eventName;

    private Selectable? _selectable;
    private Signal? _signal;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _selectable = GetComponent<Selectable>();
    }

    /// <summary>Raises the event unless the object's selectable control is not interactable.</summary>
    protected void RaiseGuarded()
    {
        if (_selectable != null && !_selectable.IsInteractable())
            return;
        Raise(ref _signal, eventName, s_noArguments);
    }
}
