/*
 * Drives the whole diagnostics host through simulated frames: opening and closing the window by
 * hot key, taps and button, the dock, the error hint, and the removal in release builds. Create
 * sets up the component, input is then placed on the headless host, and Step runs a frame in which
 * it takes effect. The assertions read the component's state and the draws and texts the host
 * recorded.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.Diagnostics;

public sealed class DiagnosticsSystemTests : WorldTest
{
    /// <summary>
    /// Given as fractions of the longer screen side: at 1920 by 1080 the height is 0.05 × 1920 = 96
    /// pixels, not 54.
    /// </summary>
    private static readonly Rect s_corner = new(0f, 0f, 0.1f, 0.05f);

    /// <summary>
    /// Without a debug build the component would remove itself, so all but the release test depend
    /// on this setting.
    /// </summary>
    public DiagnosticsSystemTests() : base(config: new ApplicationConfig { isDebugBuild = true })
    {
    }

    private static DiagnosticsSystem Create(Action<DiagnosticsSystem>? configure = null)
    {
        var holder = new GameObject("Diagnostics");
        // Adding the component to an inactive object holds back its start-up until
        // SetActive(true), so `configure` can fill in hot keys, anchors and flags first.
        holder.SetActive(false);
        var system = holder.AddComponent<DiagnosticsSystem>();
        configure?.Invoke(system);
        holder.SetActive(true);
        return system;
    }

    // Frames of a tenth of a second at most, well within the longest frame the clocks take.
    private void Wait(float seconds)
    {
        // The tolerance stops the float error left by repeated subtraction from adding a tiny
        // extra frame. Zero seconds step no frame at all.
        for (var left = seconds; left > 1e-4f; left -= 0.1f)
            host.Step(Math.Min(0.1f, left));
    }

    /// <summary>
    /// Lets the time pass first and then delivers the tap in a frame of zero length, so the gap
    /// between two taps is just `secondsBefore`. `y` counts from the top and is flipped, since
    /// touch positions count from the bottom.
    /// </summary>
    private void Tap(float x, float y, float secondsBefore)
    {
        Wait(secondsBefore);
        host.input.AddTouch(new Touch { position = new Vector2(x, Screen.height - y), phase = TouchPhase.Ended });
        host.Step(0f);
    }

    /// <summary>
    /// Takes the first draw with this texture and throws if there is none, so it also proves that
    /// the element was drawn.
    /// </summary>
    private Rect DrawnRect(Texture? texture) => host.gui.draws.First(draw => draw.texture == texture).rect;

    [Fact]
    public void The_window_opens_on_the_hot_key_scaled_to_the_screen_with_its_tabs_and_closes_with_its_button()
    {
        Screen.SetResolution(1920, 1080, false);
        var system = Create(s => s.hotspot.hotKeys.Add(KeyCode.F1));
        host.Step();
        Assert.False(system.IsOpen);
        Assert.Same(system, DiagnosticsSystem.Instance);

        host.input.SetKey(KeyCode.F1, true);
        host.Step();
        host.input.SetKey(KeyCode.F1, false);
        host.Step();

        Assert.True(system.IsOpen);
        // The figures fit a layout of 1280 by 768: 1920 / 1280 = 1.5 and 1080 / 768 = 1.40625. A
        // margin of 50 becomes 75 and 70.3125, which leaves 1920 - 150 = 1770 and 1080 - 140.625 =
        // 939.375 for the window.
        Assert.Equal(new Vector3(1.5f, 1.40625f, 1f), DiagnosticsSystem.GuiScale());
        Assert.Equal(new Rect(75f, 70.3125f, 1770f, 939.375f), DrawnRect(DiagnosticsStyles.WindowStyle.normal.background));
        var texts = host.gui.texts.Select(text => text.text).ToList();
        Assert.Contains("Diagnostics Bench", texts);
        var tabs = texts.Where(text => text is "Generic" or "FPS" or "Memory" or "Log").ToList();
        Assert.Equal(["Generic", "FPS", "Memory", "Log"], tabs);

        var close = DrawnRect(DiagnosticsWidgets.CloseTexture());
        // Drawn rectangles count y down from the top and the mouse counts it up from the bottom,
        // hence the flip. Press and release get a frame each so that the GUI sees both.
        host.input.mousePosition = new Vector2(close.center.x, Screen.height - close.center.y);
        host.input.SetMouseButton(0, true);
        host.Step();
        host.input.SetMouseButton(0, false);
        host.Step();
        Assert.False(system.IsOpen);
    }

    /// <summary>
    /// The gap is the time between taps that count. At 0.3 seconds the third tap opens the window;
    /// at 0.6 the taps are too far apart to add up.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void Three_quick_taps_on_a_hot_spot_open_the_window(float secondsBetween, bool opens)
    {
        Screen.SetResolution(1920, 1080, false);
        var system = Create(s => s.hotspot.hotSpots.Add(s_corner));
        Wait(1f);

        Tap(10f, 10f, 0f);
        Tap(10f, 10f, secondsBetween);
        Assert.False(system.IsOpen);
        // A tap outside every hot spot neither counts nor resets the count.
        Tap(500f, 500f, 0.1f);
        // The stray tap has used up 0.1 seconds of the gap, so only the rest is waited. The point
        // (191, 95) lies just inside the 192 by 96 spot.
        Tap(191f, 95f, secondsBetween - 0.1f);

        Assert.Equal(opens, system.IsOpen);
    }

    [Fact]
    public void Hot_spots_are_measured_in_the_longer_screen_side_from_the_top_left()
    {
        Screen.SetResolution(1920, 1080, false);

        Assert.Equal(new Rect(0f, 0f, 192f, 96f), DiagnosticsTrigger.ScaleHotSpot(s_corner));
    }

    [Fact]
    public void The_dock_draws_while_the_window_is_closed_and_moves_with_its_anchor()
    {
        var system = Create(s => s.fpsProfiler.dockAnchor = DiagnosticsDockAnchor.LowerRight);
        host.Step();

        Assert.False(system.IsOpen);
        Assert.Contains(host.gui.texts, text => text.text == "FPS: 0 [0ms] ");
        Assert.StartsWith("<size=12><color=#FF4747FF><b>FPS: 0", system.Dock.lowerRightText, StringComparison.Ordinal);
        Assert.Equal("", system.Dock.upperLeftText);

        system.fpsProfiler.dockAnchor = DiagnosticsDockAnchor.UpperLeft;
        // The flag asks for the dock text to be rebuilt; the next step then fills the new corner
        // and empties the old one.
        system.fpsProfiler.IsDockDirty = true;
        host.Step();
        Assert.Equal("", system.Dock.lowerRightText);
        Assert.StartsWith("<size=12>", system.Dock.upperLeftText, StringComparison.Ordinal);
    }

    [Fact]
    public void An_error_blinks_the_hot_spots_red_until_the_window_opens_and_the_matrix_and_colour_are_put_back()
    {
        var system = Create(s =>
        {
            s.hotspot.hotSpots.Add(s_corner);
            s.hotspot.hotKeys.Add(KeyCode.F1);
        });
        // This runner is created after the diagnostics object and records the GUI state it finds
        // in each pass, so a scale or tint left behind would show up in the list.
        var after = new List<(Matrix4x4, Color)>();
        new GameObject("after").AddComponent<GuiRunner>().onGui = () => after.Add((GUI.matrix, GUI.color));
        host.Step();
        Engine.Debug.LogError("something broke");

        // sin(4t) is above 0.5 at t = 0.3, so the red hint shows.
        host.Step(0.3f - Time.time);
        var hint = host.gui.draws.First(draw => draw.texture == Texture2D.whiteTexture);
        Assert.Equal((1f, 0f), (hint.color.r, hint.color.g));
        Assert.True(hint.color.a > 0f);
        Assert.True(system.log.HasNewError);

        host.input.SetKey(KeyCode.F1, true);
        host.Step();
        Assert.False(system.log.HasNewError);
        Assert.All(after, seen => Assert.Equal((Matrix4x4.identity, Color.white), seen));
    }

    [Fact]
    public void A_build_that_is_not_a_debug_build_removes_the_host_unless_told_not_to()
    {
        // The debug host from the base class gives way to one with default settings, which do not
        // count as a debug build.
        host.Dispose();
        using var release = new HeadlessHost();
        var removed = Create(s => s.fpsProfiler.dockAnchor = DiagnosticsDockAnchor.UpperLeft);
        // Fetched while the component still exists, because its entries are checked after the
        // removal.
        var log = removed.log;
        Engine.Debug.LogError("not captured");
        release.Step();
        // A destroyed engine object compares equal to null although the variable still holds a
        // reference, so the operator is used and not Assert.Null.
        Assert.True(removed == null);
        Assert.Null(DiagnosticsSystem.Instance);
        Assert.Empty(log.AllEntries);
        Assert.Empty(release.gui.draws);

        var kept = Create(s => s.destroyOnRelease = false);
        release.Step();
        Assert.Same(kept, DiagnosticsSystem.Instance);
    }

    [Fact]
    public void Opening_the_fps_tab_clamps_the_window_length_to_its_slider()
    {
        var system = Create(s => s.hotspot.hotKeys.Add(KeyCode.F1));
        host.input.SetKey(KeyCode.F1, true);
        host.Step();
        Assert.Equal(60, system.fpsProfiler.sampleWindowLength);

        // Opening the window leaves the length at 60. Only drawing the FPS tab, index 1 counted
        // from zero, passes it through the slider, which ends at 50.
        GuiRunner.Click(host, "FPS");
        host.Step();

        Assert.Equal(1, system.Bench.SelectedTab);
        Assert.Equal(50, system.fpsProfiler.sampleWindowLength);
    }
}
