/*
 * Covers the memory panel's arithmetic and dock text: the colour for a usage ratio, the cut to
 * whole megabytes, and the lines that can be switched off.
 */
using System.Text.RegularExpressions;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.Diagnostics;

public sealed class DiagnosticsMemoryPanelTests : WorldTest
{
    private const long Megabyte = 1048576;

    /// <summary>
    /// 299 / 500 = 0.598 is still green, 300 / 500 = 0.6 already amber and 425 / 500 = 0.85 red. A
    /// total of zero does not fail and gives green.
    /// </summary>
    [Theory]
    [InlineData(300, 500, "FFAD1CFF")]
    [InlineData(299, 500, "47FF6EFF")]
    [InlineData(425, 500, "FF4747FF")]
    [InlineData(5, 0, "47FF6EFF")]
    public void Colours_compare_the_float_ratio_with_strict_thresholds(long usedMb, long totalMb, string color)
    {
        var panel = new DiagnosticsMemoryPanel();

        Assert.Equal(color, panel.MemoryColor(DiagnosticsMemoryPanel.Ratio(usedMb * Megabyte, totalMb * Megabyte)));
    }

    /// <summary>
    /// 1572864 bytes are 1.5 MB and become 1; the negative becomes -1, so the cut goes toward zero,
    /// not down to -2.
    /// </summary>
    [Theory]
    [InlineData(1048575L, 0L)]
    [InlineData(1572864L, 1L)]
    [InlineData(-1572864L, -1L)]
    public void Megabytes_are_truncated(long bytes, long megabytes) => Assert.Equal(megabytes, DiagnosticsMemoryPanel.Megabytes(bytes));

    [Fact]
    public void The_dock_text_shows_the_chosen_figures_always_in_the_good_colour()
    {
        // With both thresholds at zero, any use above zero would lose the green if the dock
        // applied them.
        var panel = new DiagnosticsMemoryPanel { warningMemoryPercent = 0f, criticalMemoryPercent = 0f };

        Assert.Matches(new Regex(
            "^<size=12><color=#47FF6EFF><b>Total Allocated: \\d+ / \\d+MB</b></color>\n" +
            "<color=#47FF6EFF><b>Managed Heap: \\d+ / \\d+MB</b></color>\n</size>$"), panel.GetDockText());
        panel.dockTotalMemory = false;
        panel.dockManagedMemory = false;
        Assert.Equal("<size=12></size>", panel.GetDockText());
    }
}
