namespace Engine;

/// <summary>Point and overlap tests of closed 2D outlines, for the 2D colliders.</summary>
internal static class Polygon2D
{
    private static readonly List<Vector2> s_first = [];
    private static readonly List<Vector2> s_second = [];

    /// <summary>The collider's world outline in a buffer shared by point tests; valid until the next call.</summary>
    internal static List<Vector2> Shared(Collider2D collider)
    {
        s_first.Clear();
        collider.GetWorldOutline(s_first);
        return s_first;
    }

    /// <summary>Whether two colliders' outlines, as placed now, overlap (one inside the other counts).</summary>
    internal static bool Overlap(Collider2D a, Collider2D b)
    {
        s_first.Clear();
        a.GetWorldOutline(s_first);
        s_second.Clear();
        b.GetWorldOutline(s_second);
        if (s_first.Count < 3 || s_second.Count < 3)
            return false;
        for (var i = 0; i < s_first.Count; i++)
        {
            var (p, q) = (s_first[i], s_first[(i + 1) % s_first.Count]);
            for (var j = 0; j < s_second.Count; j++)
            {
                if (SegmentsCross(p, q, s_second[j], s_second[(j + 1) % s_second.Count]))
                    return true;
            }
        }
        return Contains(s_second, s_first[0]) || Contains(s_first, s_second[0]);
    }

    /// <summary>Whether a point lies inside a closed outline (even-odd rule; points on an edge may go either way).</summary>
    internal static bool Contains(List<Vector2> outline, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            var (a, b) = (outline[i], outline[j]);
            if ((a.y > point.y) != (b.y > point.y) && point.x < (b.x - a.x) * (point.y - a.y) / (b.y - a.y) + a.x)
                inside = !inside;
        }
        return inside;
    }

    private static bool SegmentsCross(Vector2 p, Vector2 q, Vector2 r, Vector2 s)
    {
        float d1 = Cross(r, s, p), d2 = Cross(r, s, q), d3 = Cross(p, q, r), d4 = Cross(p, q, s);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    private static float Cross(Vector2 origin, Vector2 to, Vector2 point) =>
        (to.x - origin.x) * (point.y - origin.y) - (to.y - origin.y) * (point.x - origin.x);
}
