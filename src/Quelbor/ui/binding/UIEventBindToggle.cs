using Engine.UI;

namespace Quelbor;

/// <summary>Raises its event with the new state (a bool) each time the toggle on its object changes.</summary>
/// <remarks>Main thread only; nothing is raised while the binder is disabled.</remarks>
public sealed class UIEventBindToggle : UIEventBindValue<Toggle, bool>
{
    /// <summary>The event raised.</summary>
    public string? eventName;

    /// <inheritdoc />
    protected override string? ValueEventName => eventName;

    /// <inheritdoc />
    protected override UIValueEvent<bool> ValueChanged(Toggle control) => control.onValueChanged;
}
