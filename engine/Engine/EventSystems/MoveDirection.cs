namespace Engine.EventSystems;

/// <summary>The direction of a navigation move.</summary>
public enum MoveDirection
{
    /// <summary>To the left.</summary>
    Left = 0,

    /// <summary>Upwards.</summary>
    Up = 1,

    /// <summary>To the right.</summary>
    Right = 2,

    /// <summary>Downwards.</summary>
    Down = 3,

    /// <summary>No move.</summary>
    None = 4,
}
