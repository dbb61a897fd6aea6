using Engine.UI;

namespace Engine.Tests;

/// <summary>A headless world with helpers to build canvases and rectangles under them.</summary>
public abstract class UITest : EngineTest
{
    /// <summary>An overlay canvas over the 1280 × 720 headless screen.</summary>
    private protected static Canvas OverlayCanvas(string name = "canvas")
    {
        var canvas = new GameObject(name, typeof(RectTransform)).AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        return canvas;
    }

    /// <summary>A rectangle under <paramref name="parent"/>, anchored at the parent's centre, with the given size
    /// and anchored position.</summary>
    private protected static RectTransform Rect(Component parent, string name, Vector2 size, Vector2 position = default)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(parent.transform, worldPositionStays: false);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>A graphic of type <typeparamref name="T"/> on a new rectangle under <paramref name="parent"/>.</summary>
    private protected static T Graphic<T>(Component parent, string name, Vector2 size, Vector2 position = default) where T : Graphic =>
        Rect(parent, name, size, position).gameObject.AddComponent<T>();

    /// <summary>A texture of the given size with a sprite over all of it and the given nine-slice border.</summary>
    private protected static Sprite SpriteOf(int width, int height, Vector4 border = default, float pixelsPerUnit = 100f) =>
        Sprite.Create(new Texture2D(width, height), new Rect(0f, 0f, width, height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    /// <summary>The positions of a graphic's triangle stream, in its local space.</summary>
    private protected static Vector2[] StreamPositions(Graphic graphic) =>
        [.. graphic.meshIndices.Select(i => new Vector2(graphic.meshVertices[i].position.x, graphic.meshVertices[i].position.y))];

    /// <summary>The uv0 of a graphic's triangle stream.</summary>
    private protected static Vector2[] StreamUVs(Graphic graphic) => [.. graphic.meshIndices.Select(i => graphic.meshVertices[i].uv0)];

    private protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected.ToString("F4")}, got {actual.ToString("F4")}");
    }

    private protected static void AssertNear(IReadOnlyList<Vector2> expected, IReadOnlyList<Vector2> actual, float tolerance = 1e-3f)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
            AssertNear(expected[i], actual[i], tolerance);
    }
}
