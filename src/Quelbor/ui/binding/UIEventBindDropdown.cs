using Engine.UI;

namespace Quelbor;

/// <summary>Raises its event with the new index (an int) each time the dropdown on its object changes selection.</summary>
/// <remarks>Main thread only; nothing is raised while the binder is disabled.</remarks>
public sealed class UIEventBindDropdown : UIEventBindValue<Dropdown, int>
{
    /// <summary>The event raised.</summary>
    public string? valueChangedEventName;

    /// <inheritdoc />
    protected override string? ValueEventName => valueChangedEventName;

    /// <inheritdoc />
    protected override UIValueEvent<int> ValueChanged(Dropdown control) => control.onValueChanged;
}
