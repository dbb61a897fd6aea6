using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>What the two radar-chart graphics share: chart points in normalised rectangle coordinates (centre at
/// (0.5, 0.5), a volume of 1 reaching the edges) turned into the graphic's local space.</summary>
internal static class RadarChart
{
    /// <summary>The angle in degrees of axis <paramref name="index"/> of <paramref name="count"/>: the first straight
    /// up, the others clockwise.</summary>
    internal static float AxisDegrees(int index, int count) => 90f - index * 360f / count;

    /// <summary>The point at <paramref name="radius"/> (normalised) along <paramref name="degrees"/> from the centre.</summary>
    internal static Vector2 Polar(float radius, float degrees)
    {
        var radians = degrees * Mathf.Deg2Rad;
        return new Vector2(radius * MathF.Cos(radians) + 0.5f, radius * MathF.Sin(radians) + 0.5f);
    }

    /// <summary>A normalised point in the graphic's local coordinates, by its rectangle and pivot.</summary>
    internal static Vector2 NormalizedToLocal(Graphic graphic, Vector2 point)
    {
        var rect = graphic.rectTransform;
        var size = rect.rect.size;
        return new Vector2((point.x - rect.pivot.x) * size.x, (point.y - rect.pivot.y) * size.y);
    }

    /// <summary>Adds a normalised point as a vertex of the graphic's colour.</summary>
    internal static void AddPoint(VertexHelper vh, Graphic graphic, Vector2 point)
    {
        var local = NormalizedToLocal(graphic, point);
        var vertex = UIVertex.simpleVert;
        vertex.position = new Vector3(local.x, local.y, 0f);
        vertex.color = graphic.color;
        vh.AddVert(vertex);
    }
}
