/*
 * Checks the pool of vertex lists, the materials made from effect keys, and the cache that shares
 * those materials. A key's CreateMaterial turns its fields into shader keywords and properties.
 * The cache hands equal keys the same material and counts the uses, so each Get that returned a
 * material needs one Release, and the last one destroys it. Pool and cache are static, so a test
 * that takes something from them must account for what it leaves there.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.ui.effects;

public sealed class UIEffectMaterialCacheTests : WorldTest
{
    [Fact]
    public void TheVertexListPoolKeepsTheFirstListGivenBackAndDropsTheSecond()
    {
        var first = UIVertexListPool.Get();
        // Taking two lists before giving any back leaves the pool empty, whatever it held at the
        // start. It has room for one, so first is kept and second is dropped.
        var second = UIVertexListPool.Get();
        Assert.NotSame(first, second);

        UIVertexListPool.Release(first);
        UIVertexListPool.Release(second);

        Assert.Same(first, UIVertexListPool.Get());
        Assert.NotSame(second, UIVertexListPool.Get());
    }

    /// <summary>
    /// Each row names the case, then gives the key, the expected keywords, and one property with
    /// its value. Gray 51 of 255 gives 1 - 51 / 255 = 0.8, while full gray has a keyword of its own
    /// and 0. A negative blur sets no keyword and a distance of 0.
    /// </summary>
    public static TheoryData<string, UIEffectMaterialKey, string[], string, float> Keys() => new()
    {
        { "full gray", new UIEffectMaterialKey { grayscale = 255 }, ["UIEFFECT_GRAYSCALE"], "_GrayLerp", 0f },
        { "partial gray", new UIEffectMaterialKey { grayscale = 51 }, ["UIEFFECT_GRAYSCALE_LERP"], "_GrayLerp", 0.8f },
        { "still overlay", new UIEffectMaterialKey { overlayTexture = Texture2D.whiteTexture }, ["UIEFFECT_OVERLAY"], "_OverlaySpeed", 0f },
        { "moving overlay", new UIEffectMaterialKey { overlayTexture = Texture2D.whiteTexture, overlaySpeed = 0.5f }, ["UIEFFECT_OVERLAY_ANIMATION"], "_OverlaySpeed", 0.5f },
        { "negative blur", new UIEffectMaterialKey { blur = -1f }, [], "_BlurDistance", 0f },
        { "blur", new UIEffectMaterialKey { blur = 3f }, ["UIEFFECT_BLUR"], "_BlurDistance", 3f },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void EachKeyMakesAnEffectMaterialWithItsKeywordsAndValues(string _, UIEffectMaterialKey key, string[] keywords, string property, float value)
    {
        var material = key.CreateMaterial()!;

        Assert.Equal("UI/Effect", material.shader.name);
        Assert.Equal(keywords, material.shaderKeywords);
        Assert.Equal(value, material.GetFloat(property), 5);
    }

    [Fact]
    public void AnInnerBevelKeyHandsItsColoursModesAndOffsetToTheShader()
    {
        var material = new UIEffectMaterialKey
        {
            innerBevel = true,
            highlightColor = Color.red,
            highlightColorMode = ColorModeEnum.Additive,
            shadowColor = Color.blue,
            shadowColorMode = ColorModeEnum.Screen,
            highlightOffset = new Vector2(0.002f, 0.004f),
        }.CreateMaterial()!;

        Assert.Equal(["UIEFFECT_INNER_BEVEL"], material.shaderKeywords);
        Assert.Equal(Color.red, material.GetColor("_HighlightColor"));
        // The modes reach the shader as integers, so the numbers behind the enum members matter:
        // Additive is 1 and Screen is 2.
        Assert.Equal(1, material.GetInt("_HighlightColorMode"));
        Assert.Equal(Color.blue, material.GetColor("_ShadowColor"));
        Assert.Equal(2, material.GetInt("_ShadowColorMode"));
        Assert.Equal(new Vector4(0.002f, 0.004f, 0f, 0f), material.GetVector("_HighlightOffset"));
    }

    [Fact]
    public void TheDefaultKeyGetsNoMaterialAndLeavesTheCacheEmpty()
    {
        Assert.Null(UIEffectMaterialCache.Get(default));
        Assert.Equal(0, UIEffectMaterialCache.Count);
    }

    [Fact]
    public void EqualKeysShareOneMaterialUntilTheLastReleaseAndAnExtraReleaseIsLogged()
    {
        var key = new UIEffectMaterialKey { blur = 2f, shadowColor = new Color(0.5f, 0.5f, 0.5f, 1f) };
        var nearlyEqual = key;
        // Blue differs by 0.000001, which key equality must treat as the same colour; otherwise
        // the cache would hold two materials.
        nearlyEqual.shadowColor = new Color(0.5f, 0.5f, 0.500001f, 1f);

        var material = UIEffectMaterialCache.Get(key)!;
        // This Get is a second use of the same material, so two releases are due below.
        Assert.Same(material, UIEffectMaterialCache.Get(nearlyEqual));
        Assert.Equal(1, UIEffectMaterialCache.Count);

        UIEffectMaterialCache.Release(material);
        // A frame has to pass before the check, so that a destroy put off to the end of the frame
        // would show. The material survives the first release and is gone after the second.
        host.Step();
        Assert.True(material);
        UIEffectMaterialCache.Release(material);
        host.Step();
        Assert.False(material);
        Assert.Equal(0, UIEffectMaterialCache.Count);

        // The entry was removed with the last use, so this release finds no key and logs an error.
        // The Get that follows must build a new material, not hand back the destroyed one.
        UIEffectMaterialCache.Release(material);
        Assert.Contains("Can not find the material key.", console.Messages(LogType.Error));
        Assert.NotSame(material, UIEffectMaterialCache.Get(key));
    }
}
