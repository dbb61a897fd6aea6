using Engine.EventSystems;

namespace Engine.UI;

/// <summary>The geometry sliders and scrollbars share: the axis and sense of a direction, placing a rectangle
/// along it by anchors, and the pointer's place along a track.</summary>
internal static class SlideTrack
{
    /// <summary>0 for a horizontal direction, 1 for a vertical one.</summary>
    internal static int Axis(SlideDirection direction) => direction is SlideDirection.LeftToRight or SlideDirection.RightToLeft ? 0 : 1;

    /// <summary>Whether the value grows against the axis.</summary>
    internal static bool Reversed(SlideDirection direction) => direction is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    /// <summary>Which way a navigation move steps the value: 1 up, -1 down, 0 for a move across the direction.</summary>
    internal static float StepOf(SlideDirection direction, MoveDirection move)
    {
        var horizontal = Axis(direction) == 0;
        var toward = move switch
        {
            MoveDirection.Right when horizontal => 1f,
            MoveDirection.Left when horizontal => -1f,
            MoveDirection.Up when !horizontal => 1f,
            MoveDirection.Down when !horizontal => -1f,
            _ => 0f,
        };
        return Reversed(direction) ? -toward : toward;
    }

    /// <summary>Whether a pointer event may move a slide control: a left press on an active, interactable one.</summary>
    internal static bool MayDrag(Selectable control, PointerEventData eventData) =>
        control.IsActive() && control.IsInteractable() && eventData.button == PointerEventData.InputButton.Left;

    /// <summary>Anchors <paramref name="rect"/> over the stretch <paramref name="from"/>..<paramref name="to"/> (0..1
    /// in the direction) of its parent, full across the other axis.</summary>
    internal static void Place(RectTransform? rect, SlideDirection direction, float from, float to)
    {
        if (rect is null || !rect)
            return;
        var axis = Axis(direction);
        if (Reversed(direction))
            (from, to) = (1f - to, 1f - from);
        var min = Vector2.zero;
        var max = Vector2.one;
        min[axis] = from;
        max[axis] = to;
        rect.anchorMin = min;
        rect.anchorMax = max;
    }

    /// <summary>Where the pointer (less <paramref name="offset"/>, in the track's local units) lies along
    /// <paramref name="track"/>, 0..1 in the direction; null when it cannot be placed.</summary>
    internal static float? PointerAlong(RectTransform track, SlideDirection direction, PointerEventData eventData, Vector2 offset)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.position, eventData.pressEventCamera, out var local))
            return null;
        var axis = Axis(direction);
        var r = track.rect;
        if (r.size[axis] <= 0f)
            return null;
        var along = Mathf.Clamp01((local[axis] - offset[axis] - r.min[axis]) / r.size[axis]);
        return Reversed(direction) ? 1f - along : along;
    }

    /// <summary>The offset of the pointer from the centre of <paramref name="handle"/>, in its parent's local units,
    /// when the pointer is on the handle; zero otherwise (the handle jumps to the pointer).</summary>
    internal static Vector2 GrabOffset(RectTransform? handle, PointerEventData eventData)
    {
        if (handle is null || !handle || handle.parent is not RectTransform parent ||
            !RectTransformUtility.RectangleContainsScreenPoint(handle, eventData.position, eventData.pressEventCamera) ||
            !RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, eventData.position, eventData.pressEventCamera, out var local))
            return Vector2.zero;
        var centre = parent.InverseTransformPoint(handle.TransformPoint(handle.rect.center));
        return local - new Vector2(centre.x, centre.y);
    }
}
