using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>The base of the binders that raise an event with the new value each time the control on their object
/// changes value, while the binder is enabled.</summary>
/// <remarks>Main thread only. The control is added when the object has none.</remarks>
public abstract class UIEventBindValue<TControl, TValue> : UIEventBind
    where TControl : Component
{
    private Signal? _signal;
    private Action<TValue>? _raise;

    /// <summary>The control on the binder's object.</summary>
    protected TControl? Control { get; private set; }

    /// <summary>The event raised, as the template sets it.</summary>
    protected abstract string? ValueEventName { get; }

    /// <summary>The control's value-changed notification.</summary>
    protected abstract UIValueEvent<TValue> ValueChanged(TControl control);

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Control = this.GetOrAddComponent<TControl>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _raise ??= RaiseValue;
        if (Control != null)
            ValueChanged(Control).AddListener(_raise);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (Control != null && _raise is not null)
            ValueChanged(Control).RemoveListener(_raise);
    }

    private void RaiseValue(TValue value) => Raise(ref _signal, ValueEventName, [value]);
}
