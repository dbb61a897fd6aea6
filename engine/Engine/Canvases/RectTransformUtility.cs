namespace Engine;

/// <summary>Screen-space questions about rectangles: a screen point in a rectangle's local space or on its plane,
/// whether a rectangle holds a screen point, and a world point on the screen.</summary>
/// <remarks>Main thread only. Screen points are pixels from the window's bottom-left corner. A null camera means
/// an overlay canvas, whose world space is the screen's pixels.</remarks>
public static class RectTransformUtility
{
    /// <summary>Where the ray through <paramref name="screenPoint"/> meets the rectangle's plane, in world space;
    /// false when the ray runs parallel to the plane or the plane is behind the camera.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        worldPoint = default;
        var ray = ScreenPointToRay(cam, screenPoint);
        var plane = new Plane(rect.rotation * Vector3.back, rect.position);
        if (!plane.Raycast(ray, out var distance))
            return false;
        worldPoint = ray.GetPoint(distance);
        return true;
    }

    /// <summary>The point of the rectangle's local space under <paramref name="screenPoint"/>; false when the ray
    /// misses the rectangle's plane.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, cam, out var world))
            return false;
        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.x, local.y);
        return true;
    }

    /// <summary>Whether the rectangle holds the screen point.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && Contains(rect.rect, local);

    /// <summary>Where a world point shows on the screen, in pixels; the point itself with a null camera.</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        if (cam is null)
            return new Vector2(worldPoint.x, worldPoint.y);
        var screen = cam.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.x, screen.y);
    }

    /// <summary>The ray from the camera through a screen point; with a null camera, the ray into the screen at
    /// that pixel.</summary>
    public static Ray ScreenPointToRay(Camera? cam, Vector2 screenPoint) =>
        cam is not null
            ? cam.ScreenPointToRay(new Vector3(screenPoint.x, screenPoint.y, 0f))
            : new Ray(new Vector3(screenPoint.x, screenPoint.y, -100f), Vector3.forward);

    // Inclusive of every edge, unlike Rect.Contains, so a point on the right or top border counts as inside.
    private static bool Contains(Rect r, Vector2 point) =>
        point.x >= r.xMin && point.x <= r.xMax && point.y >= r.yMin && point.y <= r.yMax;
}
