/*
 * Checks effects that work on the mesh, by running ModifyMesh on a known quad through MeshProbe
 * and reading back the triangle list. OnImage sets up an image with the effect, and the test
 * passes in a quad it built itself, so no frame has to run. Indices into the result follow the
 * stream order BL, TL, TR, TR, BR, BL, six vertices to a quad. Effects that add copies put layers
 * before the original mesh, so the original comes last and is drawn on top.
 */
using Engine;
using Engine.UI;
using Quelbor.Tests.Support;
using static Quelbor.Tests.ui.effects.MeshProbe;

namespace Quelbor.Tests.ui.effects;

/// <summary>The effects that recolour, copy and move an image's vertices.</summary>
public sealed class UIMeshEffectTests : WorldTest
{
    private static readonly Color32 s_white = new(255, 255, 255, 255);

    private static (T effect, Image image) OnImage<T>(Vector2 size) where T : Component
    {
        var image = MeshProbe.Rect("image", size).AddComponent<Image>();
        return (image.gameObject.AddComponent<T>(), image);
    }

    [Fact]
    public void TheDefaultGradientRunsFromAWhiteTopToABlackBottomKeepingTheImagesAlpha()
    {
        var (gradient, image) = OnImage<UIGradient>(new Vector2(100f, 50f));

        // The quad's alpha of 128 differs from the gradient's own, so the result shows whose alpha
        // was kept.
        var stream = Modified(gradient, ImageQuad(image.rectTransform.rect, new Color32(255, 255, 255, 128)));

        foreach (var vertex in stream)
        {
            var top = vertex.position.y > 0f;
            Assert.Equal(top ? new Color32(255, 255, 255, 128) : new Color32(0, 0, 0, 128), vertex.color);
        }
    }

    /// <summary>
    /// Additive on white stays capped at 255. With the graphic's alpha in use the result keeps 128,
    /// otherwise the override takes the gradient's 255. Multiplying 255 by 0.5 gives 127.5, which
    /// is cut to 127, and a gradient alpha of 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(UIGradient.ColorModeEnum.Additive, true, 1f, 1f, 255, 128)]
    [InlineData(UIGradient.ColorModeEnum.Override, true, 1f, 1f, 255, 128)]
    [InlineData(UIGradient.ColorModeEnum.Override, false, 1f, 1f, 255, 255)]
    [InlineData(UIGradient.ColorModeEnum.Multiply, false, 0.5f, 0f, 127, 0)]
    public void TheGradientBlendsByModeAndTheAlphaRule(UIGradient.ColorModeEnum mode, bool useGraphicAlpha, float gray, float alpha, int red, int resultAlpha)
    {
        var (gradient, image) = OnImage<UIGradient>(new Vector2(100f, 50f));
        gradient.ColorMode = mode;
        gradient.UseGraphicAlpha = useGraphicAlpha;
        // Equal end colours make the result the same at every position, so checking one vertex is
        // enough.
        gradient.Color1 = gradient.Color2 = new Color(gray, gray, gray, alpha);

        var vertex = Modified(gradient, ImageQuad(image.rectTransform.rect, new Color32(255, 255, 255, 128)))[0];

        Assert.Equal(red, vertex.color.r);
        Assert.Equal(resultAlpha, vertex.color.a);
    }

    [Fact]
    public void AGlobalHorizontalGradientSpansTheRectangleEvenWhereTheMeshIsNot()
    {
        var (gradient, _) = OnImage<UIGradient>(new Vector2(100f, 50f));
        gradient.GradientMode = UIGradient.GradientModeEnum.GlobalFullRect;
        gradient.GradientDirection = UIGradient.GradientDirectionEnum.Horizontal;

        // A mesh over the right half only: its left edge is half-way along the gradient.
        var stream = Modified(gradient, ImageQuad(new Rect(0f, -25f, 50f, 50f), s_white));

        // The rectangle runs from -50 to 50, so x = 0 lies at 0.5 between white and black, giving
        // 127. Vertex 2 is the top right at x = 50, the black end.
        Assert.Equal(new Color32(127, 127, 127, 255), stream[0].color);
        Assert.Equal(new Color32(0, 0, 0, 255), stream[2].color);
    }

    [Fact]
    public void TheInnerBevelWritesItsOffsetIntoTheKeyAndItsDirectionsIntoTheQuads()
    {
        var (bevel, image) = OnImage<UIInnerBevel>(new Vector2(100f, 50f));
        var effect = image.GetComponent<UIMaterialEffect>()!;
        var key = effect.EffectKey;
        Assert.True(key.innerBevel);
        Assert.Equal(new Vector2(0.002f, 0.002f), key.highlightOffset);

        // The blue part differs from the current black by too little to count as a change, so the
        // key must keep exact black.
        bevel.ShadowColor = new Color(0f, 0f, 0.000001f, 1f);
        Assert.Equal(Color.black, effect.EffectKey.shadowColor);

        var vh = ImageQuad(image.rectTransform.rect, s_white);
        var kept = default(UIVertex);
        vh.PopulateUIVertex(ref kept, 0);
        // Only vertex 0 gets a uv1 of its own. The effect must leave it alone and set (1, 1) where
        // uv1 was still zero, as on vertex 1.
        kept.uv1 = new Vector2(0.5f, 0.5f);
        vh.SetUIVertex(kept, 0);
        var stream = Modified(bevel, vh);
        // BL to TL goes up in texture space; TL less TR goes left.
        Assert.All(stream, vertex => Assert.Equal(new Vector4(0f, 1f, -1f, 0f), vertex.tangent));
        Assert.Equal(new Vector2(0.5f, 0.5f), stream[0].uv1);
        Assert.Equal(Vector2.one, stream[1].uv1);

        bevel.enabled = false;
        Assert.False(effect.EffectKey.innerBevel);
    }

    [Fact]
    public void TheOuterBevelPutsFiveLayersBeneathTheMeshAndClearsTheirUv1BesideAMaterialEffect()
    {
        var (bevel, image) = OnImage<UIOuterBevel>(new Vector2(10f, 10f));
        image.gameObject.AddComponent<UIMaterialEffect>();
        bevel.UseGraphicAlpha = false;
        var vh = ImageQuad(image.rectTransform.rect, new Color32(255, 255, 255, 128));
        // Marks the whole mesh with a uv1 of one, so that a layer copied from it shows zero only
        // if the effect cleared it.
        for (var i = 0; i < vh.currentVertCount; i++)
        {
            var vertex = default(UIVertex);
            vh.PopulateUIVertex(ref vertex, i);
            vertex.uv1 = Vector2.one;
            vh.SetUIVertex(vertex, i);
        }

        var stream = Modified(bevel, vh);

        // Five layers of six vertices make 30, followed by the six of the mesh itself.
        Assert.Equal(36, stream.Count);
        Assert.All(stream.Take(30), vertex => Assert.Equal(Vector2.zero, vertex.uv1));
        Assert.All(stream.Skip(30), vertex => Assert.Equal(Vector2.one, vertex.uv1));
        // The first layer is a black shadow and the last a white highlight. Both have alpha 255
        // although the mesh has 128, because UseGraphicAlpha is off.
        Assert.Equal(new Color32(0, 0, 0, 255), stream[0].color);
        Assert.Equal(new Color32(255, 255, 255, 255), stream[29].color);
        // The first shadow layer is moved by (0.75, -0.75); the last copy is the unchanged mesh.
        Assert.Equal(new Vector3(-4.25f, -5.75f, 0f), stream[0].position);
        Assert.Equal(new Vector3(-5f, -5f, 0f), stream[30].position);
    }

    [Fact]
    public void TheSkewSlantsTheTopEdgeAndLeavesTheBottom()
    {
        var (skew, image) = OnImage<UISkew>(new Vector2(100f, 50f));
        skew.UpperLeftOffset = skew.UpperRightOffset = new Vector2(10f, 0f);

        var stream = Modified(skew, ImageQuad(image.rectTransform.rect, s_white));

        // Moving both upper corners by 10 takes the top edge from -50 and 50 to -40 and 60, while
        // the bottom corners keep their place and no height changes.
        Assert.Equal([-50f, -40f, 60f, 60f, 50f, -50f], stream.Select(v => v.position.x));
        Assert.Equal([-25f, 25f, 25f, 25f, -25f, -25f], stream.Select(v => v.position.y));
    }

    [Fact]
    public void AHorizontalMirrorDrawsTheSpriteInTheLeftHalfAndItsMirrorImageInTheRightAndDoublesThePreferredWidth()
    {
        var (mirror, image) = OnImage<UIImageMirror>(new Vector2(100f, 50f));
        // The sprite gives the image a preferred size, which the width checks below compare with
        // the mirror's.
        image.sprite = Sprite.Create(new Texture2D(40, 20), new Rect(0f, 0f, 40f, 20f), new Vector2(0.5f, 0.5f));

        var stream = Modified(mirror, ImageQuad(image.rectTransform.rect, s_white));

        Assert.Equal(12, stream.Count);
        Assert.Equal([-50f, -50f, 0f, 0f, 0f, -50f], stream.Take(6).Select(v => v.position.x));
        // The second quad lists the same corners with x reflected about the centre, 50 for -50,
        // while its uv0 stays the same. That is what turns the picture round.
        Assert.Equal([50f, 50f, 0f, 0f, 0f, 50f], stream.Skip(6).Select(v => v.position.x));
        Assert.Equal(stream.Take(6).Select(v => v.uv0), stream.Skip(6).Select(v => v.uv0));
        Assert.Equal(2f * image.preferredWidth, mirror.preferredWidth);
        Assert.Equal(image.preferredHeight, mirror.preferredHeight);

        image.type = Image.Type.Sliced;
        // A sliced image gets no second quad, so the six vertices stay six, yet its preferred
        // width is still doubled.
        Assert.Equal(6, Modified(mirror, ImageQuad(image.rectTransform.rect, s_white)).Count);
        Assert.Equal(2f * image.preferredWidth, mirror.preferredWidth);
    }

    [Fact]
    public void ADepthEffectOnAQuadLaysFourOffsetBlackLayersUnderIt()
    {
        var (depth, image) = OnImage<UIDepthEffect>(new Vector2(10f, 10f));
        // The mesh is a bare quad and not laid-out text, so the limit to initial characters is
        // switched off to get depth on it.
        depth.OnlyInitialCharactersGenerateDepth = false;

        var stream = Modified(depth, ImageQuad(image.rectTransform.rect, new Color32(255, 255, 255, 128)));

        Assert.Equal(30, stream.Count);
        // The layers take quarter steps of the default offset (-1, 1). The corner at (-5, -5) goes
        // to (-5.25, -4.75) in the first layer and to (-6, -4) in the fourth.
        float[] factors = [0.25f, 0.5f, 0.75f, 1f];
        for (var layer = 0; layer < 4; layer++)
        {
            Assert.Equal(new Vector3(-5f - factors[layer], -5f + factors[layer], 0f), stream[layer * 6].position);
            Assert.Equal(new Color32(0, 0, 0, 128), stream[layer * 6].color);
        }
        Assert.Equal(new Vector3(-5f, -5f, 0f), stream[24].position);
        Assert.Equal(new Color32(255, 255, 255, 128), stream[24].color);
    }

    [Fact]
    public void TheDepthPerspectiveSqueezesCopiesTowardsTheCentre()
    {
        var (depth, image) = OnImage<UIDepthEffect>(new Vector2(10f, 10f));
        depth.OnlyInitialCharactersGenerateDepth = false;
        // With no direction, sideways movement can come only from the perspective.
        depth.DirectionAndDepth = Vector2.zero;
        depth.DepthPerspectiveStrength = new Vector2(1f, 0f);

        var stream = Modified(depth, ImageQuad(image.rectTransform.rect, s_white));

        // The farthest layer: the left edge moves 0.5 right, the right edge 0.5 left.
        AssertNear(-4.5f, stream[18].position.x);
        // Layer 3 starts at index 3 * 6 = 18, its bottom left vertex, and index 20 is its top
        // right, so the two checks cover both edges.
        AssertNear(4.5f, stream[20].position.x);
    }
}
