using Engine.UI;

namespace Quelbor;

/// <summary>Makes controls interactable with the toggle: <see cref="actives"/> while it is on, <see cref="deactives"/>
/// while it is off.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class ToggleInteractable : ToggleReaction
{
    /// <summary>Interactable while the toggle is on.</summary>
    public List<Selectable?> actives = [];

    /// <summary>Interactable while the toggle is off.</summary>
    public List<Selectable?> deactives = [];

    /// <inheritdoc />
    protected override void OnEnable() => ApplyCurrent();

    /// <inheritdoc />
    protected override void Apply(bool isOn)
    {
        Set(actives, isOn);
        Set(deactives, !isOn);
    }

    private static void Set(List<Selectable?> controls, bool interactable)
    {
        foreach (var control in controls)
        {
            if (control is not null && control)
                control.interactable = interactable;
        }
    }
}
