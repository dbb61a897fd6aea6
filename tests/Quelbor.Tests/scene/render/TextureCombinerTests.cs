/*
 * Calls the shared TextureCombiner with small solid textures and compares the atlas and rectangles
 * it gives back. The first test relies on the cache answering a reordered request, the second on a
 * destroyed atlas being replaced.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Scene.Render;

/// <summary>The texture combiner's cache: keyed by the set of names, kept while the atlas lives.</summary>
public sealed class TextureCombinerTests : WorldTest
{
    private static Texture2D Solid(string name, int size, Color color)
    {
        var texture = new Texture2D(size, size) { name = name };
        texture.SetPixels(Enumerable.Repeat(color, size * size).ToArray());
        return texture;
    }

    private readonly Texture2D _red = Solid("red", 32, Color.red);
    private readonly Texture2D _blue = Solid("blue", 16, Color.blue);

    [Fact]
    public void The_same_set_in_any_order_returns_the_same_atlas_and_the_rectangles_of_the_first_request()
    {
        TextureCombiner.Instance.Combine([_red, _blue], out var atlas, out var rects);
        // The reordered request gets the first call's array, so againRects[0] still belongs to red
        // although blue is listed first here.
        TextureCombiner.Instance.Combine([_blue, _red], out var again, out var againRects);

        Assert.Same(atlas, again);
        Assert.Same(rects, againRects);
        Assert.Equal("Combined Atlas", atlas.name);
        Assert.False(atlas.isReadable);
        // Rectangles are fractions of the atlas, so red's 32 pixels become 32 / width.
        Assert.Equal(32f / atlas.width, rects[0].width, 4);
        Assert.Equal(16f / atlas.width, rects[1].width, 4);
        Assert.False(rects[0].Overlaps(rects[1]));
    }

    [Fact]
    public void A_released_atlas_is_built_again_and_an_empty_request_is_refused()
    {
        TextureCombiner.Instance.Combine([_red, _blue], out var atlas, out _);
        // The cache entry is worthless once its atlas is destroyed, so the same names must lead to
        // a new build.
        Engine.Object.DestroyImmediate(atlas);
        TextureCombiner.Instance.Combine([_red, _blue], out var rebuilt, out _);

        Assert.NotSame(atlas, rebuilt);
        Assert.Throws<ArgumentException>(() => TextureCombiner.Instance.Combine([], out _, out _));
    }
}
