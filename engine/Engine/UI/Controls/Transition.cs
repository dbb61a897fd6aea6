namespace Engine.UI;

/// <summary>How a selectable control shows its state.</summary>
public enum Transition
{
    /// <summary>It does not show it.</summary>
    None = 0,

    /// <summary>Its target graphic fades to the state's colour.</summary>
    ColorTint = 1,

    /// <summary>Its target image shows the state's sprite.</summary>
    SpriteSwap = 2,

    /// <summary>Its animator gets the state's trigger.</summary>
    Animation = 3,
}
