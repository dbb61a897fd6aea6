using Engine;
using Engine.Tests;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host.Unpacking;

public sealed class UnzipAssetBundleViewTests : PackageTest
{
    private readonly UnzipAssetBundleView _view = new();
    private readonly GameObject _layer;

    public UnzipAssetBundleViewTests()
    {
        _layer = new GameObject("UILayer", typeof(RectTransform));
        _layer.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
    }

    private string PackagePath(string relative) => Path.Combine(packageFolder, relative);

    private void WritePackageBytes(string relative, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PackagePath(relative))!);
        File.WriteAllBytes(PackagePath(relative), bytes);
    }

    private static void AssertStretched(GameObject target)
    {
        var rect = (RectTransform)target.transform;
        Assert.Equal((Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero), (rect.anchorMin, rect.anchorMax, rect.offsetMin, rect.offsetMax));
    }

    [Fact]
    public void TheOverlayIsACanvasTreeWithThePackagesPictureAndFontShowingTheProgress()
    {
        var blue = new Color32(0, 0, 255, 255);
        WritePackageBytes("AgentAssets/loading_bg.png", PngFile.Encode([[blue, blue, blue]]));
        var bundle = new BundleFileWriter("agentassets/zipttf");
        bundle.Add("Assets/Fonts/SIMHEI.ttf", BundleAssetKind.Font, File.ReadAllBytes(Font.DefaultFontPath));
        WritePackageBytes("AgentAssets/zipttf", bundle.ToBytes());

        _view.Open();
        _view.SetProgress(1, 3);

        var root = _view.View!;
        Assert.Equal("UnzaipAssetView", root.name);
        Assert.Same(_layer.transform, root.transform.parent);
        AssertStretched(root);

        var background = root.transform.Find("background")!.gameObject;
        AssertStretched(background);
        var loader = background.GetComponent<LoadRawImageURL>()!;
        Assert.Equal(Path.Combine(Application.streamingAssetsPath, "AgentAssets/loading_bg.png"), loader.URL);
        var picture = background.GetComponent<RawImage>()!;
        Assert.Equal(3, picture.texture!.width);

        var progress = root.transform.Find("ProgressTxt")!;
        var rect = (RectTransform)progress;
        Assert.Equal((new Vector2(0.5f, 0.05f), new Vector2(0.5f, 0.05f), new Vector2(700f, 100f)), (rect.anchorMin, rect.anchorMax, rect.sizeDelta));
        var text = progress.GetComponent<Text>()!;
        Assert.Equal((24, TextAnchor.MiddleCenter), (text.fontSize, text.alignment));
        Assert.Equal("simhei", text.font!.name, ignoreCase: true);
        Assert.Equal("首次解压资源，请稍等【33%】（不消耗流量）", text.text);
        Assert.Empty(console.Messages(LogType.Error));

        // Drawn over the screen: the picture first, then the line in the font's atlas.
        host.Step();
        var textures = host.graphics.uiDraws.Select(draw => draw.texture).ToList();
        Assert.Equal([picture.texture, text.mainTexture], textures);

        _view.Close();
        host.Step();
        Assert.True(root == null);
        Assert.Null(_view.ProgressText);
        Assert.Empty(host.graphics.uiDraws);
    }

    [Fact]
    public void AMissingPictureAndFontAreLoggedAndTheOverlayStillShowsTheProgress()
    {
        _view.Open();
        _view.SetProgress(1, 2);

        var errors = console.Messages(LogType.Error).ToList();
        Assert.Contains("unzip bg not found:" + PackagePath("AgentAssets/loading_bg.png"), errors);
        Assert.Contains("unzip font not found :" + PackagePath("AgentAssets/zipttf"), errors);
        Assert.Equal("首次解压资源，请稍等【50%】（不消耗流量）", _view.ProgressText);
        Assert.Null(_view.View!.transform.Find("background")!.GetComponent<RawImage>()!.texture);
    }

    [Theory]
    [InlineData(1, 8, 12)] // 12.5: halves go to the even neighbour
    [InlineData(3, 8, 38)] // 37.5
    [InlineData(5, 8, 62)] // 62.5
    [InlineData(2, 3, 67)]
    [InlineData(0, 100, 0)]
    public void TheProgressLineRoundsThePercentHalfToEven(int done, int total, int percent)
    {
        _view.Open();
        _view.SetProgress(done, total);
        Assert.Equal($"首次解压资源，请稍等【{percent}%】（不消耗流量）", _view.ProgressText);
    }

    [Fact]
    public void WithoutAUILayerNothingOpens()
    {
        Engine.Object.DestroyImmediate(_layer);
        _view.Open();
        _view.SetProgress(1, 2);
        Assert.Null(_view.View);
        Assert.Null(_view.ProgressText);
    }
}
