using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>An invisible graphic that catches pointer input only inside the polygon collider of its object, so a
/// panel blocks clicks in an arbitrary shape; clicks outside reach what lies behind.</summary>
/// <remarks>It builds no vertices, so nothing is drawn. Without a polygon collider on its object it blocks nothing.</remarks>
public class UIBlockPolygon : Graphic
{
    private PolygonCollider2D? polygon;

    /// <summary>Whether the polygon contains the point: the screen point itself on an overlay canvas, else its
    /// projection onto the rectangle's plane (a ray that misses the plane does not block).</summary>
    public override bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        var shape = GetPolygon();
        if (shape == null)
            return false;
        if (eventCamera == null)
            return shape.OverlapPoint(screenPoint);
        if (!RectTransformUtility.ScreenPointToWorldPointInRectangle(rectTransform, screenPoint, eventCamera, out var world))
            return false;
        return shape.OverlapPoint(new Vector2(world.x, world.y));
    }

    /// <summary>Builds an empty mesh.</summary>
    protected override void OnPopulateMesh(VertexHelper vh) => vh.Clear();

    private PolygonCollider2D? GetPolygon()
    {
        if (polygon == null)
            polygon = GetComponent<PolygonCollider2D>();
        return polygon;
    }
}
