/*
 * Checks the SpritePool and the TexturePool, which share the art bundle here but differ in
 * messages and in what a release unloads. Sprites are followed through SetImageSprite, where an
 * Image holds a reference of its own beside the loader's. Textures are followed through Free and
 * the sweep, down to the destruction of the texture itself. BundleCount at the end of a test shows
 * that no hold is left.
 */
using Engine;
using Engine.UI;

namespace Quelbor.Tests.Assets.Pools;

public sealed class SpriteAndTexturePoolTests : PoolTest
{
    private const string Bundle = "pools/art";
    private readonly SpritePool _sprites;
    private readonly TexturePool _textures;

    public SpriteAndTexturePoolTests()
    {
        _sprites = new SpritePool();
        _textures = new TexturePool();
    }

    private Sprite LoadSprite(string name) => LoadNow<Sprite>(_sprites.Load, new AssetID(Bundle, name))!;

    [Fact]
    public void AnImageKeepsItsSpriteRetainedUntilTheImageIsDestroyed()
    {
        Sprite icon = LoadSprite("icon");
        Sprite photo = LoadSprite("Photo.png");
        // The record objects are kept so their counts can still be read as the image changes
        // sprites. Both keys end in ".png", added for "icon" and already present in "Photo.png".
        SpriteCache iconRecord = _sprites.CachesByAsset[new AssetID(Bundle, "icon.png")];
        SpriteCache photoRecord = _sprites.CachesByAsset[new AssetID(Bundle, "photo.png")];
        Image image = new GameObject("Icon").AddComponent<Image>();

        _sprites.SetImageSprite(image, icon);
        // Loading and the image gave two references; freeing the loader's leaves the image's one,
        // which keeps the icon in use.
        _sprites.Free(icon, destroy: false);
        Assert.Same(icon, image.sprite);
        Assert.Equal(1, iconRecord.ReferenceCount);

        _sprites.SetImageSprite(image, photo);
        // A null sprite or a null image changes nothing: the photo stays shown with 2 references,
        // the loader's and the image's, while the replaced icon is at 0.
        _sprites.SetImageSprite(image, null);
        _sprites.SetImageSprite(null, icon);
        Assert.Same(photo, image.sprite);
        Assert.Equal((0, 2), (iconRecord.ReferenceCount, photoRecord.ReferenceCount));

        _sprites.Free(photo, destroy: false);
        // The image holds the last reference, and destroying its object gives that back within the
        // two frames.
        Engine.Object.Destroy(image.gameObject);
        host.Step(0f);
        host.Step(0f);
        Assert.Equal(0, photoRecord.ReferenceCount);

        Pass(31f);
        Assert.Empty(_sprites.CachesByAsset);
        Assert.Equal(0, BundleCount(Bundle));
    }

    [Fact]
    public void SpriteMisuseAndFailuresUseTheSpritePoolsTexts()
    {
        Assert.False(_sprites.Retain(null));
        _sprites.Free(null, destroy: false);
        Assert.Null(LoadNow<Sprite>(_sprites.Load, new AssetID(Bundle, "nothing")));
        // With neither an image nor an asset the check answers true, and it adds no message ahead
        // of the indexed ones below.
        Assert.True(_sprites.CheckCanLoadSprite(null, AssetID.Empty));

        string[] errors = [.. console.Messages(LogType.Error)];
        Assert.EndsWith("Try to Retain a null sprite.", errors[0], StringComparison.Ordinal);
        Assert.EndsWith("Try to free a null Sprite.", errors[1], StringComparison.Ordinal);
        Assert.EndsWith("The asset pools/art: nothing.png is not a Sprite.", errors[2], StringComparison.Ordinal);
    }

    /// <summary>
    /// Both suffix tests are case-sensitive and come before the lower-casing, so "SNAP.JPG" is not
    /// recognised and becomes "snap.jpg.png".
    /// </summary>
    [Theory]
    [InlineData("photo", "photo.png")]
    [InlineData("Photo.png", "photo.png")]
    [InlineData("snap.jpg", "snap.jpg")]
    [InlineData("SNAP.JPG", "snap.jpg.png")]
    public void TextureNamesKeepPngOrJpgAndOtherwiseGetPng(string asked, string keyed)
    {
        _textures.Load(new AssetID(Bundle, asked), null, isSync: true);

        Assert.Equal([new AssetID(Bundle, keyed)], _textures.CachesByAsset.Keys);
    }

    [Fact]
    public void TexturesKeepTheirOwnFifteenSecondsAndOneIsReleasedPerSweepWithTheTextureItself()
    {
        // Set before loading, yet the records still get 15, so the pool default does not govern
        // textures.
        _textures.DefaultReleaseAfterFree = 100f;
        var photo = LoadNow<Texture>(_textures.Load, new AssetID(Bundle, "photo"))!;
        var icon = LoadNow<Texture>(_textures.Load, new AssetID(Bundle, "icon"))!;
        Assert.IsType<Texture2D>(photo);
        Assert.Equal(15f, _textures.CachesByAsset[new AssetID(Bundle, "photo.png")].ReleaseAfterFree);

        _textures.Free(photo, destroy: false);
        _textures.Free(icon, destroy: false);
        // Both textures are overdue at 16 seconds, but one sweep takes one of them; the second
        // needs another frame.
        Pass(16f);
        Assert.Single(_textures.CachesByAsset);
        Pass(1f);
        Assert.Empty(_textures.CachesByAsset);
        Assert.True(photo.IsDestroyed && icon.IsDestroyed, "a released texture is unloaded itself");
        Assert.Equal(0, BundleCount(Bundle));
    }

    [Fact]
    public void FreeWithDestroyUnloadsTheTextureAndItsBundleAtOnce()
    {
        var photo = LoadNow<Texture>(_textures.Load, new AssetID(Bundle, "photo"))!;

        // The load's single reference drops to 0 here, so texture, records and bundle hold go
        // during the call; no step follows before the assertions.
        _textures.Free(photo, destroy: true);

        Assert.True(photo.IsDestroyed);
        Assert.Empty(_textures.CachesByAsset);
        Assert.Empty(_textures.CachesByObject);
        Assert.Equal(0, BundleCount(Bundle));
    }
}
