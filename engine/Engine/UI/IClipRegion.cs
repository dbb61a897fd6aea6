namespace Engine.UI;

/// <summary>A component that clips the graphics below its object to a rectangle of its own.</summary>
internal interface IClipRegion
{
    /// <summary>Whether it clips now (enabled on an active object).</summary>
    bool clips { get; }

    /// <summary>The clip in the object's local space.</summary>
    Rect localClipRect { get; }
}
