namespace Engine;

/// <summary>A 2D collider shaped by a closed outline of points in its object's local x-y plane.</summary>
/// <remarks>The outline may be concave; it must not cross itself. Fewer than three points contain nothing.</remarks>
public sealed class PolygonCollider2D : Collider2D
{
    [SerializeField] private Vector2[] _points = [new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f)];

    /// <summary>The outline's corners in local units, before the offset; a copy either way.</summary>
    public Vector2[] points
    {
        get => [.. _points];
        set => _points = value is null ? [] : [.. value];
    }

    internal override void GetWorldOutline(List<Vector2> outline)
    {
        var placement = transform.localToWorldMatrix;
        foreach (var point in _points)
        {
            var world = placement.MultiplyPoint3x4(new Vector3(point.x + offset.x, point.y + offset.y, 0f));
            outline.Add(new Vector2(world.x, world.y));
        }
    }
}
