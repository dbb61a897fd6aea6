/*
 * Checks the effects that change how a graphic's material is drawn: blur, grayscale and overlay
 * texture. Each writes its settings into the EffectKey of the UIMaterialEffect on the same object,
 * and the graphic then draws with the cached material for that key, or with its own when the key
 * asks for nothing. Tests therefore change a setting, step the host and only then read
 * materialForRendering; the key itself can be read at once.
 */
using Engine;
using Engine.UI;
using Quelbor.Tests.Support;
using static Quelbor.Tests.ui.effects.MeshProbe;

namespace Quelbor.Tests.ui.effects;

public sealed class UIMaterialEffectTests : WorldTest
{
    /// <summary>
    /// Adds only the image and the effect. Tests that read UIMaterialEffect from the object rely on
    /// the effect bringing it along.
    /// </summary>
    private static Image ImageWith<T>(string name) where T : Component
    {
        var image = MeshProbe.Rect(name, new Vector2(100f, 50f)).AddComponent<Image>();
        image.gameObject.AddComponent<T>();
        return image;
    }

    [Fact]
    public void AMaterialEffectWhoseKeyAsksForNothingDrawsWithTheGraphicsOwnMaterial()
    {
        var image = MeshProbe.Rect("plain", new Vector2(100f, 50f)).AddComponent<Image>();
        image.gameObject.AddComponent<UIMaterialEffect>();
        host.Step();

        // An empty key takes no material from the cache, so the image is drawn as if the effect
        // were not there.
        Assert.Same(image.material, image.materialForRendering);
        Assert.Equal(0, UIEffectMaterialCache.Count);
    }

    [Fact]
    public void ImagesWithTheSameBlurShareAMaterialAndOneChangedGetsItsOwn()
    {
        var first = ImageWith<UIBlur>("first");
        var second = ImageWith<UIBlur>("second");
        first.GetComponent<UIBlur>()!.Blur = 2f;
        second.GetComponent<UIBlur>()!.Blur = 2f;
        host.Step();
        var shared = first.materialForRendering;
        Assert.True(shared.IsKeywordEnabled("UIEFFECT_BLUR"));
        Assert.Same(shared, second.materialForRendering);

        second.GetComponent<UIBlur>()!.Blur = 4f;
        host.Step();

        // The second image gives up its use of the shared material, but the first still holds one,
        // so the cache ends with two entries.
        Assert.Same(shared, first.materialForRendering);
        Assert.NotSame(shared, second.materialForRendering);
        Assert.Equal(4f, second.materialForRendering.GetFloat("_BlurDistance"));
        Assert.Equal(2, UIEffectMaterialCache.Count);
    }

    /// <summary>
    /// Only the low eight bits survive: 256 is 100 in hexadecimal and leaves 0, while 255 and 128
    /// fit and stay as they are.
    /// </summary>
    [Theory]
    [InlineData(256, 0)]
    [InlineData(255, 255)]
    [InlineData(128, 128)]
    public void GrayScaleWritesItsLowEightBitsIntoTheKey(int grayScale, int inKey)
    {
        var image = ImageWith<UIGrayscale>("gray");
        image.GetComponent<UIGrayscale>()!.GrayScale = grayScale;

        Assert.Equal(inKey, image.GetComponent<UIMaterialEffect>()!.EffectKey.grayscale);
    }

    [Fact]
    public void WritingTheSameGrayScaleKeepsTheMaterialAndDestroyingTheGrayscaleClearsIt()
    {
        var image = ImageWith<UIGrayscale>("gray");
        var grayscale = image.GetComponent<UIGrayscale>()!;
        grayscale.GrayScale = 255;
        host.Step();
        var gray = image.materialForRendering;
        Assert.True(gray.IsKeywordEnabled("UIEFFECT_GRAYSCALE"));

        grayscale.GrayScale = 255;
        host.Step();
        Assert.Same(gray, image.materialForRendering);

        // Destroy is put off to a later point in the frame, so frames must run before the key and
        // the material are read.
        Engine.Object.Destroy(grayscale);
        host.Step();
        host.Step();
        Assert.Equal(0, image.GetComponent<UIMaterialEffect>()!.EffectKey.grayscale);
        Assert.Same(image.material, image.materialForRendering);
    }

    [Fact]
    public void TheOverlayWritesLocalCornersOrGlobalSpansIntoUv1()
    {
        var image = ImageWith<UIOverlayTexture>("overlay");
        var overlay = image.GetComponent<UIOverlayTexture>()!;
        // In local mode a corner value depends on the vertex's place in its quad, not on its
        // position. The order is that of a text quad, top left first; the image stream begins at
        // the bottom left, so that vertex gets (0, 1).
        var text = new[] { new Vector2(0f, 1f), new(1f, 1f), new(1f, 0f), new(1f, 0f), new(0f, 0f), new(0f, 1f) };

        var local = Modified(overlay, ImageQuad(image.rectTransform.rect, new Color32(255, 255, 255, 255)));
        Assert.Equal(text, local.Select(v => v.uv1));

        overlay.TextureMode = UIOverlayTexture.TextureModeEnum.GlobalTextArea;
        // The mesh is smaller than the 100 by 50 image on purpose. Its left edge at -20 must give
        // 0; measured over the image's rectangle it would give 0.3.
        var global = Modified(overlay, ImageQuad(new Rect(-20f, -10f, 40f, 20f), new Color32(255, 255, 255, 255)));
        // The image stream runs BL, TL, TR, TR, BR, BL: left-most u 0, right-most 1, top v 1, bottom v 0.
        Assert.Equal([new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 1f), new(1f, 0f), new Vector2(0f, 0f)], global.Select(v => v.uv1));
    }

    [Fact]
    public void TheOverlayTextureAndSpeedChangeTheMaterialOnlyAndDisablingTakesTheTextureOut()
    {
        var image = ImageWith<UIOverlayTexture>("overlay");
        var overlay = image.GetComponent<UIOverlayTexture>()!;
        var stripes = new Texture2D(4, 4);
        overlay.OverlayTexture = stripes;
        // A speed other than zero selects the animated overlay keyword in place of the still one.
        overlay.Speed = 0.5f;
        host.Step();

        var material = image.materialForRendering;
        Assert.True(material.IsKeywordEnabled("UIEFFECT_OVERLAY_ANIMATION"));
        Assert.Same(stripes, material.GetTexture("_OverlayTex"));

        overlay.enabled = false;
        host.Step();
        var key = image.GetComponent<UIMaterialEffect>()!.EffectKey;
        Assert.Null(key.overlayTexture);
        // Disabling removes the texture but leaves the speed in the key. A speed without a texture
        // asks for no effect, so the image returns to its own material.
        Assert.Equal(0.5f, key.overlaySpeed);
        Assert.Same(image.material, image.materialForRendering);
    }
}
