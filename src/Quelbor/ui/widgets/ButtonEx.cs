using Engine.UI;

namespace Quelbor;

/// <summary>A button that also announces each change of its visual state: normal, highlighted, pressed and
/// disabled.</summary>
/// <remarks>Main thread only. The button's own transition runs first; the selected state announces nothing.</remarks>
public class ButtonEx : Button
{
    /// <summary>Raised when the button turns normal.</summary>
    public event Action? ToNormalEvent;

    /// <summary>Raised when the button turns highlighted.</summary>
    public event Action? ToHighlightedEvent;

    /// <summary>Raised when the button turns pressed.</summary>
    public event Action? ToPressedEvent;

    /// <summary>Raised when the button turns disabled.</summary>
    public event Action? ToDisabledEvent;

    /// <inheritdoc />
    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        var raised = state switch
        {
            SelectionState.Normal => ToNormalEvent,
            SelectionState.Highlighted => ToHighlightedEvent,
            SelectionState.Pressed => ToPressedEvent,
            SelectionState.Disabled => ToDisabledEvent,
            _ => null,
        };
        raised?.Invoke();
    }
}
