using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>The mesh of the circle images: a fan of slices around the graphic's pivot covering a share of a turn.</summary>
internal static class CircleFan
{
    /// <summary>Fills <paramref name="vh"/> with <paramref name="segmentCount"/> + 1 quads (the first degenerate)
    /// whose rim points run counter-clockwise from the left of the pivot, the radius being the pivot's distance
    /// from the left edge. Texture coordinates map the rectangle's size onto <paramref name="uv"/> (minimum u,
    /// minimum v, maximum u, maximum v) around its centre.</summary>
    internal static void Populate(VertexHelper vh, Graphic graphic, int segmentCount, int fillPercent, Vector4 uv)
    {
        vh.Clear();
        var rect = graphic.rectTransform;
        var (width, height) = (rect.rect.width, rect.rect.height);
        var center = new Vector2((uv.x + uv.z) / 2f, (uv.y + uv.w) / 2f);
        var scale = new Vector2((uv.z - uv.x) / width, (uv.w - uv.y) / height);
        var radius = -(rect.pivot.x * width);
        var step = fillPercent / 100f * 2f * MathF.PI / segmentCount;
        Color32 color = graphic.color;
        Span<UIVertex> quad = stackalloc UIVertex[4];
        var previous = Vector2.zero;
        var angle = 0f;
        for (var j = 0; j < segmentCount + 1; j++)
        {
            var current = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
            quad[0] = Vertex(previous, color, center, scale);
            quad[1] = Vertex(current, color, center, scale);
            quad[2] = Vertex(Vector2.zero, color, center, scale);
            quad[3] = quad[2];
            vh.AddUIVertexQuad(quad);
            previous = current;
            angle += step;
        }
    }

    private static UIVertex Vertex(Vector2 position, Color32 color, Vector2 center, Vector2 scale) => new()
    {
        position = new Vector3(position.x, position.y, 0f),
        color = color,
        uv0 = new Vector2(center.x + scale.x * position.x, center.y + scale.y * position.y),
    };
}
