/*
 * Checks how LoadRawImageURL turns an address into the texture of a RawImage, from local files and
 * over HTTP. Each test gets its own picture object, temporary folder and small server from the
 * fields and constructor, then assigns the loader's URL and looks at the image. Local files are
 * loaded inside the setter, so those tests assert straight after it. Downloads need frames to
 * pass, so those tests run the host until a condition holds. Dispose takes down the base world,
 * the server and the folder.
 */
using Engine;
using Engine.Tests;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.ui.widgets;

public sealed class LoadRawImageURLTests : WorldTest, IDisposable
{
    private static readonly Color32 s_clear = new(0, 0, 0, 0);
    private static readonly Color32 s_red = new(255, 0, 0, 255);

    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh Guid gives every case its own
    /// folder and none sees another's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quelbor-rawimage-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The encoder takes rows of pixels: one row of two is 2 wide and 1 tall, two rows of one are 1
    /// wide and 2 tall. The width thus tells which answer was shown. Other paths get a 404 whose
    /// body is not a picture.
    /// </summary>
    private readonly TinyHttpServer _server = new((_, path) => path switch
    {
        "/wide.png" => (200, PngFile.Encode([[s_red, s_red]])),
        "/tall.png" => (200, PngFile.Encode([[s_red], [s_red]])),
        _ => (404, "no such picture"u8.ToArray()),
    });

    private readonly LoadRawImageURL _loader;
    private readonly RawImage _image;

    public LoadRawImageURLTests()
    {
        Directory.CreateDirectory(_folder);
        var picture = new GameObject("picture", typeof(RectTransform));
        _loader = picture.AddComponent<LoadRawImageURL>();
        // No RawImage was added by hand; adding the loader brings one along, and the
        // null-forgiving mark relies on that.
        _image = picture.GetComponent<RawImage>()!;
    }

    private string WriteFile(string name, byte[] bytes)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// The expected format differs by kind: PNG keeps its alpha channel, while JPEG has none and
    /// loads as three-channel RGB24.
    /// </summary>
    public static TheoryData<string, TextureFormat> LocalPictures() => new()
    {
        { "png", TextureFormat.RGBA32 },
        { "jpg", TextureFormat.RGB24 },
    };

    [Theory]
    [MemberData(nameof(LocalPictures))]
    public void ALocalPictureIsShownAtOnceClampedWithItsSizeAndAspect(string kind, TextureFormat format)
    {
        var fitter = _image.gameObject.AddComponent<AspectRatioFitter>();
        _loader.AutoFitNativeSize = true;
        _loader.AutoUpdateAspectRatio = true;
        Assert.False(_image.enabled);

        var bytes = kind == "png" ? PngFile.Encode([[s_clear, s_red]]) : JpegFile.Encode([[s_red, s_red]]);
        _loader.URL = WriteFile("picture." + kind, bytes);

        var texture = Assert.IsType<Texture2D>(_image.texture);
        Assert.Equal(format, texture.format);
        Assert.Equal(TextureWrapMode.Clamp, texture.wrapMode);
        Assert.True(_image.enabled);
        // Both pictures are 2 by 1 pixels, so the native size is (2, 1) and the aspect 2 / 1 = 2.
        Assert.Equal(new Vector2(2f, 1f), _image.rectTransform.sizeDelta);
        Assert.Equal(2f, fitter.aspectRatio);
    }

    [Fact]
    public void AFileThatIsNoPictureClearsTheImageAndAMissingOneReachesTheWriter()
    {
        _loader.URL = WriteFile("first.png", PngFile.Encode([[s_red]]));
        var first = _image.texture;

        var missing = Path.Combine(_folder, "missing.png");
        // The read happens inside the setter, so the exception comes out of the assignment itself.
        // By then the new address is already stored, while the old texture is still in place, as
        // the next two asserts show.
        Assert.ThrowsAny<IOException>(() => _loader.URL = missing);
        Assert.Same(first, _image.texture);
        Assert.Equal(missing, _loader.URL);
        _loader.URL = missing; // equal: nothing is read again

        _loader.URL = WriteFile("broken.png", "not a picture"u8.ToArray());
        Assert.Null(_image.texture);
        Assert.False(_image.enabled);
        // Destruction of the replaced texture is checked after a frame, since an ordinary destroy
        // takes effect at the frame's end.
        host.Step();
        Assert.True(first == null, "the replaced texture this loader made is destroyed");
    }

    [Fact]
    public void WithoutAutoDisableTheImageStaysEnabledAndDestroyingTheLoaderClearsIt()
    {
        var other = new GameObject("other", typeof(RectTransform));
        var image = other.AddComponent<RawImage>();
        var loader = other.AddComponent<LoadRawImageURL>();
        Assert.Same(image, other.GetComponent<RawImage>());
        Assert.False(image.enabled, "enabled with no address, the image is switched off");

        loader.AutoDisable = false;
        image.enabled = true;
        // Three bytes that form no picture would switch the image off under AutoDisable; with it
        // off, enabled is left as the test set it.
        loader.URL = WriteFile("broken.png", [1, 2, 3]);
        Assert.True(image.enabled);

        loader.URL = WriteFile("shown.png", PngFile.Encode([[s_red]]));
        var shown = image.texture;
        Assert.NotNull(shown);
        Engine.Object.DestroyImmediate(loader);
        Assert.Null(image.texture);
        host.Step();
        // The engine's == reports a destroyed object as null although the C# reference is still
        // set, so Assert.Null would not do here.
        Assert.True(shown == null, "the texture this loader made goes with it");
    }

    [Fact]
    public void OnlyTheLatestDownloadIsShown()
    {
        _loader.URL = _server.url + "/tall.png";
        _loader.URL = _server.url + "/wide.png";

        // Waiting for both requests matters: with one received, the older address might not have
        // been asked yet and the test would prove nothing.
        Assert.True(RunUntilSettled(() => _image.texture != null && _server.Received.Count == 2));
        // One more frame gives a late answer from the first address the chance to replace the
        // picture wrongly; a width of 1 would show it.
        host.Step(0f);
        Assert.Equal(2, _image.texture!.width);
        Assert.True(_image.enabled);
        Assert.Empty(console.Messages(LogType.Error));

        // A page that is no picture clears the image.
        _loader.URL = _server.url + "/missing.png";
        Assert.True(RunUntilSettled(() => _image.texture == null));
        Assert.False(_image.enabled);
    }

    [Fact]
    public void AFailedDownloadIsLoggedAndKeepsThePicture()
    {
        _loader.URL = WriteFile("shown.png", PngFile.Encode([[s_red]]));
        var shown = _image.texture;
        // Started just to obtain an address and disposed at once, so the later request finds
        // nobody listening. Unlike a 404, which delivers a body, this is a failed transfer and
        // must leave the picture alone.
        var closed = new TinyHttpServer((_, _) => (200, ""));
        var address = closed.url + "/gone.png";
        closed.Dispose();

        _loader.URL = address;
        Assert.True(RunUntilSettled(() => console.Messages(LogType.Error).Any()));
        Assert.StartsWith("Load image from url failed: ", console.Messages(LogType.Error).First(), StringComparison.Ordinal);
        Assert.Same(shown, _image.texture);
    }

    /// <summary>
    /// Hides the base method; because the class lists IDisposable again, a call through the
    /// interface lands here, and the base has to be called explicitly.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
