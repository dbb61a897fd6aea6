namespace Engine.UI;

/// <summary>How keyboard navigation leaves a selectable control.</summary>
[Flags]
public enum NavigationMode
{
    /// <summary>It does not.</summary>
    None = 0,

    /// <summary>Left and right, to the nearest control that way.</summary>
    Horizontal = 1,

    /// <summary>Up and down, to the nearest control that way.</summary>
    Vertical = 2,

    /// <summary>Every direction, to the nearest control that way.</summary>
    Automatic = 3,

    /// <summary>To the controls set for each direction.</summary>
    Explicit = 4,
}
