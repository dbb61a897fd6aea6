/*
 * Checks two components that fit the UI to the screen: SafeAreaAdpater, which insets a panel by
 * the device's notch, and ResolutionAdapter, which picks the side a CanvasScaler matches. The
 * constructor sets up a scaled canvas and a wide 2436 by 1125 screen. Panel installs a platform
 * with a given notch and binds the adapter; the tests then step the host and read the offsets or
 * the match value.
 */
using Engine;
using Engine.UI;
using Quelbor.Desktop;
using Quelbor.Tests.Support;
using Quelbor.Tests.UI.Layout;

namespace Quelbor.Tests.UI.Widgets;

public sealed class ScreenAdapterTests : WorldTest
{
    private readonly RectTransform _canvas;

    public ScreenAdapterTests()
    {
        _canvas = LayoutFixture.Rect("Canvas", null, 0f, 0f);
        _canvas.gameObject.AddComponent<Canvas>();
        _canvas.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1334f, 750f);
        Screen.SetFromHost(2436, 1125, 160f, fullScreen: true);
    }

    private RectTransform Panel(int notch)
    {
        // The platform is installed before the adapter is bound, so the adapter meets the wanted
        // notch from its first check.
        DesktopPlatform.Install(new DesktopPlatformSettings { notchHeight = notch });
        var panel = LayoutFixture.Rect("Panel", _canvas, 0f, 0f);
        SafeAreaAdpater.Bind(panel.gameObject);
        return panel;
    }

    [Fact]
    public void ANotchInsetsThePanelOnBothSidesInReferenceUnits()
    {
        var panel = Panel(notch: 132);

        host.Step();

        Assert.Equal(Vector2.zero, panel.anchorMin);
        Assert.Equal(Vector2.one, panel.anchorMax);
        // The notch is in pixels, the offset in canvas units. Matching the width gives a scale of
        // 2436 / 1334 = 1.826, and 132 / 1.826 is about 72.3.
        Assert.Equal(72.3f, panel.offsetMin.x, 1);
        Assert.Equal(0f, panel.offsetMin.y, 3);
        Assert.Equal(-72.3f, panel.offsetMax.x, 1);
        Assert.Equal(0f, panel.offsetMax.y, 3);
        // Binding a panel twice returns the component it already has instead of adding another.
        Assert.Same(panel.GetComponent<SafeAreaAdpater>(), SafeAreaAdpater.Bind(panel.gameObject));
    }

    [Fact]
    public void WithoutANotchThePanelKeepsItsOffsets()
    {
        var panel = Panel(notch: 0);

        host.RunFrames(40);

        Assert.Equal(Vector2.zero, panel.offsetMin);
        Assert.Equal(Vector2.zero, panel.offsetMax);
    }

    [Fact]
    public void TheDeviceIsAskedAtMostTwiceASecondAndANegativeOffsetIsNeverAdapted()
    {
        var panel = Panel(notch: 132);
        var adapter = panel.GetComponent<SafeAreaAdpater>()!;
        host.Step();
        // Undoing the inset by hand leaves a panel that no longer fits the notch, so a false
        // answer next can come from the time limit alone.
        panel.offsetMin = Vector2.zero;

        // Within half a second of the frame's check the answer is false without asking.
        Assert.False(adapter.CheckSafeAreaChange());

        // A negative offset marks a panel the adapter leaves alone, even after further frames have
        // passed.
        panel.offsetMin = new Vector2(-1f, 0f);
        host.RunFrames(60);
        Assert.Equal(-1f, panel.offsetMin.x);
    }

    [Theory]
    [InlineData(2000, 1000, 1f)]
    [InlineData(1600, 1200, 0f)]
    public void TheResolutionAdapterMatchesTheSideThatKeepsTheReferenceOnScreen(int width, int height, float match)
    {
        // The reference is 1920 / 1080 = 1.78 wide. At 2000 by 1000 the screen is wider, so
        // matching the height (1) gives a canvas 2160 units wide; at 1600 by 1200 it is narrower,
        // so matching the width (0) gives one 1440 units high. Both still hold the reference.
        Screen.SetFromHost(width, height, 160f, fullScreen: true);
        var scaler = _canvas.GetComponent<CanvasScaler>()!;
        scaler.referenceResolution = new Vector2(1920f, 1080f);
        scaler.matchWidthOrHeight = 0.5f;
        _canvas.gameObject.AddComponent<ResolutionAdapter>();
        var nested = LayoutFixture.Rect("Nested", _canvas, 0f, 0f);
        nested.gameObject.AddComponent<Canvas>();
        var nestedScaler = nested.gameObject.AddComponent<CanvasScaler>();
        nestedScaler.matchWidthOrHeight = 0.5f;
        nested.gameObject.AddComponent<ResolutionAdapter>();

        host.Step();

        Assert.Equal(match, scaler.matchWidthOrHeight);
        // The nested canvas is not a root, so its scaler must keep the value it was given.
        Assert.Equal(0.5f, nestedScaler.matchWidthOrHeight);
    }
}
