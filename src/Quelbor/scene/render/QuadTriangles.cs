namespace Quelbor;

/// <summary>The two triangles of quad k of a mesh of quads (vertices 4k to 4k+3 front-left, front-right, back-left,
/// back-right), wound so the quad faces up: (4k, 4k+1, 4k+2) and (4k+2, 4k+1, 4k+3).</summary>
internal static class QuadTriangles
{
    internal static void Write(int[] triangles, int quad)
    {
        int t = 6 * quad, v = 4 * quad;
        triangles[t] = v;
        triangles[t + 1] = v + 1;
        triangles[t + 2] = v + 2;
        triangles[t + 3] = v + 2;
        triangles[t + 4] = v + 1;
        triangles[t + 5] = v + 3;
    }
}
