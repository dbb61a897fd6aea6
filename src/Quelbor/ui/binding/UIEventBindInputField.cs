using Engine.UI;

namespace Quelbor;

/// <summary>Raises one event with the text each time the input field on its object changes its text, and another with
/// the text when its editing ends.</summary>
/// <remarks>Main thread only; nothing is raised while the binder is disabled.</remarks>
public sealed class UIEventBindInputField : UIEventBindValue<InputField, string>
{
    /// <summary>The event raised when the text changes.</summary>
    public string? valueChangedEventName;

    /// <summary>The event raised when editing ends.</summary>
    public string? endEditEventName;

    private Signal? _endEdit;
    private Action<string>? _raiseEndEdit;

    /// <inheritdoc />
    protected override string? ValueEventName => valueChangedEventName;

    /// <inheritdoc />
    protected override UIValueEvent<string> ValueChanged(InputField control) => control.onValueChanged;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        _raiseEndEdit ??= RaiseEndEdit;
        Control?.onEndEdit.AddListener(_raiseEndEdit);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        if (_raiseEndEdit is not null)
            Control?.onEndEdit.RemoveListener(_raiseEndEdit);
    }

    private void RaiseEndEdit(string text) => Raise(ref _endEdit, endEditEventName, [text]);
}
