/*
 * Checks that pictures from the sprite and texture pools reach the image, the raw image and the
 * loader, and that pool references are given back. The first two tests open a BindingPanel and
 * change its "picture" variable; the third sets the loader's Asset directly. Loads finish in a
 * later frame, so the tests wait with StepUntil for a visible result or a log message, then read
 * the counts through SpriteRefs and TextureRefs.
 */
using Engine;
using Engine.UI;
using Quelbor.Tests.Assets.Pools;
using static Quelbor.Tests.UI.Binding.BindingPanel;

namespace Quelbor.Tests.UI.Binding;

/// <summary>The image and raw-image binders and the raw-image loader over the pools' art bundle.</summary>
public sealed class PooledImageBinderTests : PoolTest
{
    private static readonly AssetID s_icon = new("pools/art", "icon");
    private static readonly AssetID s_photo = new("pools/art", "photo");
    private static readonly AssetID s_missing = new("pools/art", "missing");

    private readonly BindingPanel _panel;

    public PooledImageBinderTests() => _panel = new(Var("picture", UIVariableType.Asset), Var("fill", UIVariableType.Float, 0.25f));

    /// <summary>
    /// The pool keys its caches by file name, so ".png" is added to the bare name the binders use.
    /// No cache counts as 0, which makes a released sprite and one never loaded look alike.
    /// </summary>
    private static int SpriteRefs(string name) =>
        SpritePool.Instance.CachesByAsset.TryGetValue(new AssetID("pools/art", name + ".png"), out var cache) ? cache.ReferenceCount : 0;

    private static int TextureRefs(string name) =>
        TexturePool.Instance.CachesByAsset.TryGetValue(new AssetID("pools/art", name + ".png"), out var cache) ? cache.ReferenceCount : 0;

    [Fact]
    public void TheImageShowsOnlyTheLastSpriteAskedForAndHoldsOneReference()
    {
        var image = _panel.Add<Image>("icon");
        var binder = image.gameObject.AddComponent<UIVariableBindImage>();
        (binder.spriteBind, binder.fillAmountBind) = ("picture", "fill");
        _panel.Open();
        // Without a sprite the image is switched off, while the fill amount already has the
        // variable's starting value.
        Assert.Equal((false, 0.25f), (image.enabled, image.fillAmount));

        // Both requests fall into the same frame; the second replaces the first, so the icon must
        // neither show nor keep a reference.
        _panel["picture"].SetAsset(s_icon);
        _panel["picture"].SetAsset(s_photo);
        StepUntil(() => image.sprite != null, "the photo");
        host.Step(0f);

        Assert.Equal("photo", image.sprite!.name);
        Assert.True(image.enabled);
        Assert.Equal((0, 1), (SpriteRefs("icon"), SpriteRefs("photo")));

        _panel["picture"].SetAsset(s_missing);
        // A failed load leaves the old sprite in place, so nothing visible changes and the wait
        // has to watch the log. ResetAsset, by contrast, clears the image at once, without a step.
        StepUntil(() => console.Messages(LogType.Error).Any(m => m.Contains("Load sprite pools/art: missing failed.", StringComparison.Ordinal)), "the failure");
        Assert.Equal("photo", image.sprite!.name);

        _panel["picture"].ResetAsset();
        Assert.Null(image.sprite);
        Assert.False(image.enabled);
    }

    [Fact]
    public void TheRawImageLoadsOncePerFrameAndGivesItsTextureBackWhenItChangesOrGoes()
    {
        var raw = _panel.Add<RawImage>("photo");
        var binder = raw.gameObject.AddComponent<UIVariableBindRawImage>();
        (binder.textureBind, binder.autoFitNativeSize) = ("picture", true);
        _panel.Open();
        Assert.False(raw.enabled);

        _panel["picture"].SetAsset(s_icon);
        _panel["picture"].SetAsset(s_photo);
        StepUntil(() => raw.texture != null, "the photo");

        Assert.Equal(("photo", true), (raw.texture!.name, raw.enabled));
        Assert.Equal(new Vector2(raw.texture.width, raw.texture.height), raw.rectTransform.sizeDelta);
        // A missing cache says more than a count of 0: the icon was replaced within the frame and
        // never loaded at all.
        Assert.False(TexturePool.Instance.CachesByAsset.ContainsKey(new AssetID("pools/art", "icon.png")));
        Assert.Equal(1, TextureRefs("photo"));

        _panel["picture"].SetAsset(s_missing);
        // Unlike the image binder, this one drops the old texture and its reference when a load
        // fails, but leaves the raw image enabled.
        StepUntil(() => raw.texture == null, "the failure");
        Assert.True(raw.enabled);
        Assert.Equal(0, TextureRefs("photo"));
        Assert.Contains(console.Messages(LogType.Error), m => m.Contains("Load texture pools/art: missing failed.", StringComparison.Ordinal));

        _panel["picture"].SetAsset(s_icon);
        StepUntil(() => raw.texture != null, "the icon");
        Engine.Object.Destroy(_panel.Root);
        // Destroy takes effect at the end of the frame, so the reference is returned only after a
        // step.
        host.Step(0f);
        Assert.Equal(0, TextureRefs("icon"));
    }

    [Fact]
    public void TheLoaderShowsItsAssetAtTheNextFrameWithItsAspectAndStaysOffWithoutOne()
    {
        var go = new GameObject("loader", typeof(RectTransform));
        var fitter = go.AddComponent<AspectRatioFitter>();
        var loader = go.AddComponent<LoadRawImage>();
        // The raw image was not added by hand; it comes with the loader.
        var raw = go.GetComponent<RawImage>()!;
        loader.AutoUpdateAspectRatio = true;
        host.Step(0f);
        Assert.False(raw.enabled);

        loader.Asset = s_icon;
        loader.Asset = s_photo;
        StepUntil(() => raw.texture != null, "the photo");

        Assert.True(raw.enabled);
        // The cast comes before the division, as two integers would lose the fraction.
        Assert.Equal((float)raw.texture!.width / raw.texture.height, fitter.aspectRatio);
        Assert.False(TexturePool.Instance.CachesByAsset.ContainsKey(new AssetID("pools/art", "icon.png")));

        loader.Asset = s_missing;
        StepUntil(() => raw.texture == null, "the failure");
        Assert.Contains(console.Messages(LogType.Error), m => m.Contains("Load raw texture pools/art: missing failed.", StringComparison.Ordinal));
        Assert.Equal(0, TextureRefs("photo"));

        loader.Asset = s_photo;
        StepUntil(() => raw.texture != null, "the photo again");
        Engine.Object.Destroy(go);
        host.Step(0f);
        Assert.Equal(0, TextureRefs("photo"));
    }
}
