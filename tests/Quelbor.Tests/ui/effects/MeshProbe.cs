using Engine;
using Engine.UI;

namespace Quelbor.Tests.ui.effects;

/// <summary>Builds meshes the way the engine's graphics do, and reads them back, so an effect's mesh modification
/// can be run on a known mesh and its result checked.</summary>
internal static class MeshProbe
{
    /// <summary>A canvas over the headless screen with a rectangle of the given size under it, at its centre.</summary>
    internal static GameObject Rect(string name, Vector2 size)
    {
        var canvas = new GameObject("canvas", typeof(RectTransform)).AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(canvas.transform, worldPositionStays: false);
        rect.sizeDelta = size;
        return rect.gameObject;
    }

    /// <summary>One simple image's quad over the rectangle: BL, TL, TR, BR, so its stream is BL, TL, TR, TR, BR, BL.</summary>
    internal static VertexHelper ImageQuad(Rect r, Color32 color)
    {
        var vh = new VertexHelper();
        vh.AddVert(new Vector3(r.xMin, r.yMin, 0f), color, new Vector2(0f, 0f));
        vh.AddVert(new Vector3(r.xMin, r.yMax, 0f), color, new Vector2(0f, 1f));
        vh.AddVert(new Vector3(r.xMax, r.yMax, 0f), color, new Vector2(1f, 1f));
        vh.AddVert(new Vector3(r.xMax, r.yMin, 0f), color, new Vector2(1f, 0f));
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
        return vh;
    }

    /// <summary>The text's character quads from its last layout, as the text puts them into its mesh.</summary>
    internal static VertexHelper TextQuads(Text text)
    {
        var vh = new VertexHelper();
        var verts = text.cachedTextGenerator.verts;
        for (var i = 0; i + 3 < verts.Count; i += 4)
            vh.AddUIVertexQuad([verts[i], verts[i + 1], verts[i + 2], verts[i + 3]]);
        return vh;
    }

    /// <summary>The mesh's triangle list.</summary>
    internal static List<UIVertex> Stream(VertexHelper vh)
    {
        var stream = new List<UIVertex>();
        vh.GetUIVertexStream(stream);
        return stream;
    }

    /// <summary>The effect's result on the mesh, as a triangle list.</summary>
    internal static List<UIVertex> Modified(IMeshModifier effect, VertexHelper vh)
    {
        effect.ModifyMesh(vh);
        return Stream(vh);
    }

    /// <summary>How far each character (six stream vertices) moved along x between two streams.</summary>
    internal static float[] CharacterShifts(List<UIVertex> before, List<UIVertex> after) =>
        [.. Enumerable.Range(0, before.Count / 6).Select(c => after[c * 6].position.x - before[c * 6].position.x)];

    internal static void AssertNear(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    internal static void AssertNear(IReadOnlyList<float> expected, IReadOnlyList<float> actual, float tolerance = 1e-3f)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
            AssertNear(expected[i], actual[i], tolerance);
    }

    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");
}
