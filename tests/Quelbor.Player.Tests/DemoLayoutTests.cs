/*
 * Runs the demo headless in one DemoWorld and checks the layout showcase through its live objects
 * and the draws the host's graphics recorded. The single test is a sequence in which each step
 * relies on the state left by the one before: boot, open with 3, measure, let frames pass, hide,
 * reopen. Showcase() finds the panel whether shown or hidden, and the local Panel() resolves paths
 * beneath it.
 */
using Engine;
using Engine.UI;

namespace Quelbor.Player.Tests;

/// <summary>The demo's key 3 for the layout showcase: not loaded at start, it opens with chips wrapped into rows, a split
/// paragraph, a trimmed name and the cube in the model display, beats its accordion and bar, and hides again.</summary>
public sealed class DemoLayoutTests : IClassFixture<DemoContent>, IDisposable
{
    private readonly DemoWorld _world;

    public DemoLayoutTests(DemoContent demo) => _world = new DemoWorld(demo);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ThreeOpensTheShowcaseWhoseLayoutsWidgetsAndModelDisplayWorkAndThreeAgainHidesIt()
    {
        using var exceptions = new ExceptionWatch();
        PlayerBoot.OpenBootScene(new PlayerOptions());
        Assert.True(_world.RunUntil(() => GameObject.Find("StatusPanel(Clone)") is not null), "the demo did not start");
        // Showcase() also finds inactive objects, so null here means the panel has not been
        // created, not merely that it is hidden.
        Assert.Null(Showcase());

        _world.Press(KeyCode.Alpha3);
        Assert.True(_world.RunUntil(() => Showcase() is { activeSelf: true }), "3 did not open the showcase");
        var root = Showcase()!;
        _world.host.RunFrames(3);
        Transform Panel(string path) => root.transform.Find("Panel/" + path)!;

        // The fourth chip did not fit the first row: it starts the second at the left edge.
        static float Left(Transform chip) => chip.localPosition.x + ((RectTransform)chip).rect.xMin;
        // localPosition is the pivot, so adding rect.xMin gives the left edge whatever the chip's
        // width: a pivot at 40 with an xMin of -30 gives 10.
        Assert.Equal(Left(Panel("Chips/Chip sword")), Left(Panel("Chips/Chip potion")), 1);
        Assert.True(Panel("Chips/Chip potion").localPosition.y < Panel("Chips/Chip sword").localPosition.y);
        Assert.True(Panel("Rich").childCount > 3, $"the paragraph has {Panel("Rich").childCount} pieces");
        Assert.Equal("Hero名字很", Panel("Name").GetComponent<InputField>()!.text);
        var icons = Enumerable.Range(1, 6).Select(i => Panel("Ring/Icon " + i).localPosition).ToArray();
        // Six icons evenly spaced lie 60 degrees apart, so the first and fourth are opposite: 58
        // above the centre and 58 below it.
        Assert.Equal(58f, icons[0].y, 1);
        Assert.Equal(-58f, icons[3].y, 1);

        Assert.True(exceptions.first is null, exceptions.first);
        var cube = GameObject.Find("Display cube")!;
        Assert.Same(Panel("Model"), cube.transform.parent);
        Assert.Equal(29, cube.layer);
        Assert.True(cube.transform.Find("Halo holder(Clone)/Halo")!.gameObject.activeSelf, "the halo did not show in the display");
        Assert.IsType<RenderTexture>(Panel("Model").GetComponent<RawImage>()!.texture);
        Assert.Contains(_world.host.graphics.draws, draw => draw.camera.name == "DisplayCamera");

        var section = Panel("Accordion/Section").gameObject;
        var entry = Panel("Entries/Entry 1");
        Assert.True(section.activeSelf);
        // The state is sampled after exactly 180 frames rather than polled, so changing the count
        // or the animation's timing can break the next two assertions.
        _world.host.RunFrames(180);
        Assert.False(section.activeSelf);
        Assert.Equal(0f, ((RectTransform)entry).sizeDelta.x, 1);

        _world.Press(KeyCode.Alpha3);
        Assert.False(root.activeSelf);
        // Hiding must clear the display's texture and reopening must supply one again, on the same
        // root object. Both are checked straight after Press, with no further waiting.
        Assert.Null(Panel("Model").GetComponent<RawImage>()!.texture);
        _world.Press(KeyCode.Alpha3);
        Assert.True(root.activeSelf);
        Assert.IsType<RenderTexture>(Panel("Model").GetComponent<RawImage>()!.texture);
    }

    private static GameObject? Showcase() =>
        Engine.Object.FindObjectsOfType<Canvas>(includeInactive: true).Select(canvas => canvas.gameObject)
            .FirstOrDefault(go => go.name == "LayoutShowcase(Clone)");
}
