using Engine.UI;

namespace Quelbor;

/// <summary>Raises its event with the new value (a float) each time the slider on its object changes.</summary>
/// <remarks>Main thread only; nothing is raised while the binder is disabled.</remarks>
public sealed class UIEventBindSlider : UIEventBindValue<Slider, float>
{
    /// <summary>The event raised.</summary>
    public string? eventName;

    /// <inheritdoc />
    protected override string? ValueEventName => eventName;

    /// <inheritdoc />
    protected override UIValueEvent<float> ValueChanged(Slider control) => control.onValueChanged;
}
