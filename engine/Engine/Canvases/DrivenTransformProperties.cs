namespace Engine;

/// <summary>The rectangle properties a layout component can drive.</summary>
[Flags]
public enum DrivenTransformProperties
{
    /// <summary>Nothing.</summary>
    None = 0,

    /// <summary>The anchored position's x.</summary>
    AnchoredPositionX = 1 << 1,

    /// <summary>The anchored position's y.</summary>
    AnchoredPositionY = 1 << 2,

    /// <summary>The horizontal anchors.</summary>
    AnchorMinX = 1 << 5,

    /// <summary>The vertical lower anchor.</summary>
    AnchorMinY = 1 << 6,

    /// <summary>The horizontal upper anchor.</summary>
    AnchorMaxX = 1 << 8,

    /// <summary>The vertical upper anchor.</summary>
    AnchorMaxY = 1 << 9,

    /// <summary>The width.</summary>
    SizeDeltaX = 1 << 12,

    /// <summary>The height.</summary>
    SizeDeltaY = 1 << 13,

    /// <summary>The pivot's x.</summary>
    PivotX = 1 << 14,

    /// <summary>The pivot's y.</summary>
    PivotY = 1 << 15,
}
