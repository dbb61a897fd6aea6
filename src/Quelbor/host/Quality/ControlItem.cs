namespace Quelbor;

/// <summary>One thing a <see cref="QualityControlActive"/> switches: a component that can be enabled, or a scene
/// object, and the levels at which it is on.</summary>
[Serializable]
public struct ControlItem
{
    /// <summary>The component or scene object to switch.</summary>
    public Engine.Object? Target;

    /// <summary>Whether the target is on, by level; levels beyond the table are off.</summary>
    public bool[]? EnabledLevels;
}
