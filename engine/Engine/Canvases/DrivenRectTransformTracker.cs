namespace Engine;

/// <summary>Records which rectangle properties a layout component drives; here it records nothing, as there is no
/// editor that would lock them.</summary>
public struct DrivenRectTransformTracker
{
    /// <summary>Does nothing.</summary>
    public readonly void Add(Object driver, RectTransform rectTransform, DrivenTransformProperties properties)
    {
    }

    /// <summary>Does nothing.</summary>
    public readonly void Clear()
    {
    }
}
