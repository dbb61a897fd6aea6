namespace Engine.UI;

/// <summary>The meshes of images: a stretched quad, nine slices, tiles and the partial fills.</summary>
/// <remarks>Every piece is a quad of four vertices (bottom left, top left, top right, bottom right) with the
/// triangles (0, 1, 2) and (2, 3, 0); a fill piece that is a triangle repeats its last corner.</remarks>
internal static class ImageMeshes
{
    // More tiles than this many vertices' worth are drawn larger instead, so a tiny tile cannot flood the mesh.
    private const int MaxTileVertices = 65000;

    // The four directions a radial fill's cells are spanned by, in clockwise order: up, right, down, left.
    private static readonly Vector2[] s_directions = [new(0f, 1f), new(1f, 0f), new(0f, -1f), new(-1f, 0f)];
    private static readonly Vector2[] s_corners = new Vector2[4];

    /// <summary>One quad over <paramref name="r"/> showing the texture rectangle <paramref name="uv"/>
    /// (minimum u, minimum v, maximum u, maximum v).</summary>
    internal static void Quad(VertexHelper vh, Rect r, Vector4 uv, Color32 color) =>
        AddQuad(vh, r.min, r.max, color, new Vector2(uv.x, uv.y), new Vector2(uv.z, uv.w));

    /// <summary>Nine quads: corners at their size, edges and centre stretched; borders shrink together when the
    /// rectangle is smaller than they are.</summary>
    internal static void Sliced(VertexHelper vh, Rect r, Sprite sprite, float pixelsPerUnit, Color32 color, bool fillCenter)
    {
        var outer = sprite.outerUV;
        var inner = sprite.innerUV;
        var border = FitBorders(sprite.border / pixelsPerUnit, r.size);
        Span<float> xs = [r.xMin, r.xMin + border.x, r.xMax - border.z, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + border.y, r.yMax - border.w, r.yMax];
        Span<float> us = [outer.x, inner.x, inner.z, outer.z];
        Span<float> vs = [outer.y, inner.y, inner.w, outer.w];
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                if (!fillCenter && x == 1 && y == 1)
                    continue;
                AddQuad(vh, new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), color,
                    new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
        }
    }

    /// <summary>The sprite's centre repeated at its native size over the inside of the borders (the last row and
    /// column cut short), the edges repeated along them and the corners at their size.</summary>
    internal static void Tiled(VertexHelper vh, Rect r, Sprite sprite, float pixelsPerUnit, Color32 color, bool fillCenter)
    {
        var outer = sprite.outerUV;
        var inner = sprite.innerUV;
        var border = FitBorders(sprite.border / pixelsPerUnit, r.size);
        var tileWidth = (sprite.rect.width - sprite.border.x - sprite.border.z) / pixelsPerUnit;
        var tileHeight = (sprite.rect.height - sprite.border.y - sprite.border.w) / pixelsPerUnit;
        float xMin = r.xMin + border.x, xMax = r.xMax - border.z, yMin = r.yMin + border.y, yMax = r.yMax - border.w;
        if (tileWidth <= 0f)
            tileWidth = MathF.Max(xMax - xMin, 1e-3f);
        if (tileHeight <= 0f)
            tileHeight = MathF.Max(yMax - yMin, 1e-3f);
        var tiles = (double)MathF.Ceiling((xMax - xMin) / tileWidth) * MathF.Ceiling((yMax - yMin) / tileHeight) * 4;
        if (tiles > MaxTileVertices)
        {
            var grow = (float)Math.Sqrt(tiles / MaxTileVertices);
            tileWidth *= grow;
            tileHeight *= grow;
        }
        if (fillCenter)
            TileArea(vh, xMin, xMax, tileWidth, yMin, yMax, tileHeight, color, new Vector4(inner.x, inner.y, inner.z, inner.w));
        if (border.sqrMagnitude <= 0f)
            return;
        // Edges: repeated along their length, stretched across.
        TileArea(vh, r.xMin, xMin, float.MaxValue, yMin, yMax, tileHeight, color, new Vector4(outer.x, inner.y, inner.x, inner.w));
        TileArea(vh, xMax, r.xMax, float.MaxValue, yMin, yMax, tileHeight, color, new Vector4(inner.z, inner.y, outer.z, inner.w));
        TileArea(vh, xMin, xMax, tileWidth, r.yMin, yMin, float.MaxValue, color, new Vector4(inner.x, outer.y, inner.z, inner.y));
        TileArea(vh, xMin, xMax, tileWidth, yMax, r.yMax, float.MaxValue, color, new Vector4(inner.x, inner.w, inner.z, outer.w));
        // Corners.
        AddQuad(vh, new Vector2(r.xMin, r.yMin), new Vector2(xMin, yMin), color, new Vector2(outer.x, outer.y), new Vector2(inner.x, inner.y));
        AddQuad(vh, new Vector2(r.xMin, yMax), new Vector2(xMin, r.yMax), color, new Vector2(outer.x, inner.w), new Vector2(inner.x, outer.w));
        AddQuad(vh, new Vector2(xMax, yMax), new Vector2(r.xMax, r.yMax), color, new Vector2(inner.z, inner.w), new Vector2(outer.z, outer.w));
        AddQuad(vh, new Vector2(xMax, r.yMin), new Vector2(r.xMax, yMin), color, new Vector2(inner.z, outer.y), new Vector2(outer.z, inner.y));
    }

    /// <summary>The part of the quad over <paramref name="r"/> that <paramref name="amount"/> shows.</summary>
    internal static void Filled(VertexHelper vh, Rect r, Vector4 uv, Color32 color, Image.FillMethod method, int origin,
        float amount, bool clockwise)
    {
        if (amount < 0.001f)
            return;
        switch (method)
        {
            case Image.FillMethod.Horizontal:
            {
                var width = r.width * amount;
                var uWidth = (uv.z - uv.x) * amount;
                if (origin == (int)Image.OriginHorizontal.Right)
                    AddQuad(vh, new Vector2(r.xMax - width, r.yMin), r.max, color, new Vector2(uv.z - uWidth, uv.y), new Vector2(uv.z, uv.w));
                else
                    AddQuad(vh, r.min, new Vector2(r.xMin + width, r.yMax), color, new Vector2(uv.x, uv.y), new Vector2(uv.x + uWidth, uv.w));
                return;
            }
            case Image.FillMethod.Vertical:
            {
                var height = r.height * amount;
                var vHeight = (uv.w - uv.y) * amount;
                if (origin == (int)Image.OriginVertical.Top)
                    AddQuad(vh, new Vector2(r.xMin, r.yMax - height), r.max, color, new Vector2(uv.x, uv.w - vHeight), new Vector2(uv.z, uv.w));
                else
                    AddQuad(vh, r.min, new Vector2(r.xMax, r.yMin + height), color, new Vector2(uv.x, uv.y), new Vector2(uv.z, uv.y + vHeight));
                return;
            }
            case Image.FillMethod.Radial90:
            {
                // About a corner (bottom left, top left, top right, bottom right): clockwise it starts along the
                // edge towards the next corner clockwise, which is the direction of the same index.
                var centre = Corner(r, origin & 3);
                Radial(vh, r, uv, color, centre, clockwise ? origin & 3 : (origin + 1) & 3, 1, amount, clockwise);
                return;
            }
            case Image.FillMethod.Radial180:
            {
                // About the middle of an edge (bottom, left, top, right), whose inward direction has the same index.
                var inward = origin & 3;
                var centre = inward switch
                {
                    0 => new Vector2(r.center.x, r.yMin),
                    1 => new Vector2(r.xMin, r.center.y),
                    2 => new Vector2(r.center.x, r.yMax),
                    _ => new Vector2(r.xMax, r.center.y),
                };
                Radial(vh, r, uv, color, centre, clockwise ? (inward + 3) & 3 : (inward + 1) & 3, 2, amount, clockwise);
                return;
            }
            default:
            {
                // About the centre, starting towards the origin's edge (bottom, right, top, left).
                Span<int> towards = [2, 1, 0, 3];
                Radial(vh, r, uv, color, r.center, towards[origin & 3], 4, amount, clockwise);
                return;
            }
        }
    }

    private static void Radial(VertexHelper vh, Rect r, Vector4 uv, Color32 color, Vector2 centre, int start, int cells,
        float amount, bool clockwise)
    {
        var step = clockwise ? 1 : 3;
        for (var i = 0; i < cells; i++)
        {
            var fill = Mathf.Clamp01(amount * cells - i);
            if (fill < 0.001f)
                return;
            var first = (start + step * i) & 3;
            var second = (first + step) & 3;
            var a1 = s_directions[first] * Reach(r, centre, first);
            var a2 = s_directions[second] * Reach(r, centre, second);
            RadialCell(vh, r, uv, color, centre, a1, a2, fill);
        }
    }

    // One cell spanned from the centre by a1 and a2, swept from a1 towards a2 by a quarter turn times fill, the
    // angle taken in the cell's own unit square.
    private static void RadialCell(VertexHelper vh, Rect r, Vector4 uv, Color32 color, Vector2 centre, Vector2 a1, Vector2 a2, float fill)
    {
        s_corners[0] = centre;
        s_corners[1] = centre + a1;
        if (fill >= 0.999f)
        {
            s_corners[2] = centre + a1 + a2;
            s_corners[3] = centre + a2;
        }
        else
        {
            var slope = MathF.Tan(fill * MathF.PI * 0.5f);
            if (slope <= 1f)
            {
                s_corners[2] = centre + a1 + a2 * slope;
                s_corners[3] = s_corners[2];
            }
            else
            {
                s_corners[2] = centre + a1 + a2;
                s_corners[3] = centre + a1 / slope + a2;
            }
        }
        // Faces are clockwise seen from the front; a cell spanned the other way round is turned.
        var cross = (s_corners[1].x - s_corners[0].x) * (s_corners[2].y - s_corners[0].y) -
                    (s_corners[1].y - s_corners[0].y) * (s_corners[2].x - s_corners[0].x);
        var start = vh.currentVertCount;
        for (var i = 0; i < 4; i++)
        {
            var point = s_corners[cross > 0f ? 3 - i : i];
            vh.AddVert(new Vector3(point.x, point.y, 0f), color, UVAt(r, uv, point));
        }
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }

    private static Vector2 UVAt(Rect r, Vector4 uv, Vector2 point) => new(
        r.width > 0f ? uv.x + (point.x - r.xMin) / r.width * (uv.z - uv.x) : uv.x,
        r.height > 0f ? uv.y + (point.y - r.yMin) / r.height * (uv.w - uv.y) : uv.y);

    // How far the rectangle reaches from the centre in a direction of s_directions.
    private static float Reach(Rect r, Vector2 centre, int direction) => direction switch
    {
        0 => r.yMax - centre.y,
        1 => r.xMax - centre.x,
        2 => centre.y - r.yMin,
        _ => centre.x - r.xMin,
    };

    private static Vector2 Corner(Rect r, int corner) => corner switch
    {
        0 => new Vector2(r.xMin, r.yMin),
        1 => new Vector2(r.xMin, r.yMax),
        2 => new Vector2(r.xMax, r.yMax),
        _ => new Vector2(r.xMax, r.yMin),
    };

    // Repeats the texture rectangle uv over [x0, x1] × [y0, y1] in tiles of the given size, the last ones cut short.
    private static void TileArea(VertexHelper vh, float x0, float x1, float tileWidth, float y0, float y1, float tileHeight,
        Color32 color, Vector4 uv)
    {
        if (x1 <= x0 || y1 <= y0)
            return;
        for (var y = y0; y < y1; y += tileHeight)
        {
            var yEnd = MathF.Min(y + tileHeight, y1);
            var vEnd = uv.y + (uv.w - uv.y) * Fraction(yEnd - y, tileHeight);
            for (var x = x0; x < x1; x += tileWidth)
            {
                var xEnd = MathF.Min(x + tileWidth, x1);
                var uEnd = uv.x + (uv.z - uv.x) * Fraction(xEnd - x, tileWidth);
                AddQuad(vh, new Vector2(x, y), new Vector2(xEnd, yEnd), color, new Vector2(uv.x, uv.y), new Vector2(uEnd, vEnd));
                if (tileWidth == float.MaxValue)
                    break;
            }
            if (tileHeight == float.MaxValue)
                break;
        }
    }

    private static float Fraction(float length, float tile) => tile == float.MaxValue ? 1f : length / tile;

    // Borders that do not fit the size along an axis shrink together in proportion.
    private static Vector4 FitBorders(Vector4 border, Vector2 size)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            var combined = border[axis] + border[axis + 2];
            if (combined > 0f && size[axis] < combined)
            {
                var ratio = size[axis] / combined;
                border[axis] *= ratio;
                border[axis + 2] *= ratio;
            }
        }
        return border;
    }

    private static void AddQuad(VertexHelper vh, Vector2 min, Vector2 max, Color32 color, Vector2 uvMin, Vector2 uvMax)
    {
        var start = vh.currentVertCount;
        vh.AddVert(new Vector3(min.x, min.y, 0f), color, new Vector2(uvMin.x, uvMin.y));
        vh.AddVert(new Vector3(min.x, max.y, 0f), color, new Vector2(uvMin.x, uvMax.y));
        vh.AddVert(new Vector3(max.x, max.y, 0f), color, new Vector2(uvMax.x, uvMax.y));
        vh.AddVert(new Vector3(max.x, min.y, 0f), color, new Vector2(uvMax.x, uvMin.y));
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }
}
