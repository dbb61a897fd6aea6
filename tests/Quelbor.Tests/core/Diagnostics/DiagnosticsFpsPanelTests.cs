/*
 * Pins down how the FPS panel turns frame times into samples, statistics and coloured rich text.
 * Sample takes the time of one frame; once the sum reaches the sample interval, the frames counted
 * are divided by that time and stored as a rate. ResetSampling comes before any feeding. Sampled
 * prepares a panel with a chosen sequence of rates for the text and window tests.
 */
namespace Quelbor.Tests.Core.Diagnostics;

public sealed class DiagnosticsFpsPanelTests
{
    /// <summary>
    /// Zero-length frames only raise the frame count and the closing one-second frame completes the
    /// interval: a rate of 28 is 27 empty frames plus one. The default interval must not exceed one
    /// second for this to hold.
    /// </summary>
    private static DiagnosticsFpsPanel Sampled(params int[] rates)
    {
        var panel = new DiagnosticsFpsPanel();
        panel.ResetSampling();
        foreach (var rate in rates)
        {
            // One interval of exactly one second holding `rate` frames.
            for (var i = 0; i < rate - 1; i++)
                panel.Sample(0f);
            panel.Sample(1f);
        }
        return panel;
    }

    /// <summary>
    /// 45 / 1.6 = 28.125 gives 28, and 2999 / 100 = 29.99 gives 29 where rounding would give 30.
    /// </summary>
    [Theory]
    [InlineData(45, 1.6f, 28)]
    [InlineData(2999, 100f, 29)]
    public void A_sample_is_the_frames_over_the_time_elapsed_truncated(int frames, float seconds, int expected)
    {
        var panel = new DiagnosticsFpsPanel { sampleInterval = seconds };
        panel.ResetSampling();

        for (var i = 0; i < frames - 1; i++)
            panel.Sample(0f);
        Assert.Empty(panel.Samples);
        panel.Sample(seconds);

        Assert.Equal(expected, panel.CurrentFps);
        Assert.True(panel.IsDockDirty);
    }

    [Fact]
    public void Before_the_first_sample_the_dock_shows_zero_and_the_sentinels()
    {
        var panel = new DiagnosticsFpsPanel();
        panel.ResetSampling();

        // With no samples the minimum still holds int.MaxValue and the maximum int.MinValue, and
        // both are coloured like real rates: the huge minimum is green, the rest red.
        Assert.Equal(
            "<size=12><color=#FF4747FF><b>FPS: 0 [0ms] </b></color><color=#FF4747FF><b>AVG: 0</b></color>\n" +
            "<color=#47FF6EFF><b>MIN: 2147483647</b></color> <color=#FF4747FF><b>MAX: -2147483648</b></color>\n</size>",
            panel.GetDockText());
        Assert.Equal(
            "<color=#FF4747FF><b>FPS: 0 [0ms]</b></color> <color=#FF4747FF><b>AVG: 0</b></color> " +
            "<color=#47FF6EFF><b>MIN: 2147483647</b></color> <color=#FF4747FF><b>MAX: -2147483648</b></color>",
            panel.ChartLabel());
    }

    [Fact]
    public void The_dock_and_chart_texts_show_the_frame_time_and_the_figures_coloured_by_threshold()
    {
        var panel = Sampled(61, 45, 10, 28);

        // The average is (61 + 45 + 10 + 28) / 4 = 36, and the current rate is the last one fed.
        Assert.Equal((28, 36, 10, 61), (panel.CurrentFps, panel.AverageFps, panel.MinimumFps, panel.MaximumFps));
        Assert.Equal(
            "<size=12><color=#FFAD1CFF><b>FPS: 28 [35.71429ms] </b></color><color=#FFAD1CFF><b>AVG: 36</b></color>\n" +
            "<color=#FF4747FF><b>MIN: 10</b></color> <color=#47FF6EFF><b>MAX: 61</b></color>\n</size>",
            panel.GetDockText());
        // The chart label takes the runtime's shortest round-trip float text.
        Assert.StartsWith("<color=#FFAD1CFF><b>FPS: 28 [35.714287ms]</b></color>", panel.ChartLabel(), StringComparison.Ordinal);

        panel.dockFPSMillisecond = false;
        panel.dockFPSAverage = false;
        // The space after the frame time and the line break after the average go with those parts,
        // so MIN follows directly on the first line.
        Assert.Equal(
            "<size=12><color=#FFAD1CFF><b>FPS: 28</b></color><color=#FF4747FF><b>MIN: 10</b></color> <color=#47FF6EFF><b>MAX: 61</b></color>\n</size>",
            panel.GetDockText());
        panel.dockFPSMinMax = false;
        Assert.Equal("<size=12><color=#FFAD1CFF><b>FPS: 28</b></color></size>", panel.GetDockText());
    }

    /// <summary>
    /// Above 50 is green and above 20 is amber; 50 and 20 themselves belong to the lower band.
    /// </summary>
    [Theory]
    [InlineData(51, "47FF6EFF")]
    [InlineData(50, "FFAD1CFF")]
    [InlineData(21, "FFAD1CFF")]
    [InlineData(20, "FF4747FF")]
    public void Colours_take_strict_thresholds(int rate, string color) => Assert.Equal(color, new DiagnosticsFpsPanel().FpsColor(rate));

    [Fact]
    public void The_window_keeps_its_length_and_lowering_it_removes_only_one_sample_per_new_one()
    {
        var panel = Sampled([.. Enumerable.Repeat(30, 62)]);
        // The default window of 60 has already pushed out two of the 62 samples.
        Assert.Equal(60, panel.Samples.Count);

        panel.sampleWindowLength = 10;
        panel.Sample(1f);

        // One sample leaves for the one that enters, so 60 remain despite the new length of 10.
        Assert.Equal(60, panel.Samples.Count);
        Assert.Equal(1, panel.CurrentFps);
    }
}
