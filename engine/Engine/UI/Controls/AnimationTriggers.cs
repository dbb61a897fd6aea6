namespace Engine.UI;

/// <summary>The animator trigger names of an animation transition, one per state.</summary>
[Serializable]
public sealed class AnimationTriggers
{
    [SerializeField] private string _normalTrigger = "Normal";
    [SerializeField] private string _highlightedTrigger = "Highlighted";
    [SerializeField] private string _pressedTrigger = "Pressed";
    [SerializeField] private string _selectedTrigger = "Selected";
    [SerializeField] private string _disabledTrigger = "Disabled";

    /// <summary>The trigger of the normal state.</summary>
    public string normalTrigger { get => _normalTrigger; set => _normalTrigger = value; }

    /// <summary>The trigger of the hovered state.</summary>
    public string highlightedTrigger { get => _highlightedTrigger; set => _highlightedTrigger = value; }

    /// <summary>The trigger of the pressed state.</summary>
    public string pressedTrigger { get => _pressedTrigger; set => _pressedTrigger = value; }

    /// <summary>The trigger of the selected state.</summary>
    public string selectedTrigger { get => _selectedTrigger; set => _selectedTrigger = value; }

    /// <summary>The trigger of the disabled state.</summary>
    public string disabledTrigger { get => _disabledTrigger; set => _disabledTrigger = value; }

    /// <summary>The trigger of <paramref name="state"/>.</summary>
    public string TriggerOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => _highlightedTrigger,
        SelectionState.Pressed => _pressedTrigger,
        SelectionState.Selected => _selectedTrigger,
        SelectionState.Disabled => _disabledTrigger,
        _ => _normalTrigger,
    };
}
