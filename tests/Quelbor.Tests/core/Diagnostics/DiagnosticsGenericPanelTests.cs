/*
 * Checks the device facts panel: the version names given to shader levels, and the dock text built
 * from the lines switched on. Graphics and screen facts are first set to known values, while the
 * CPU and RAM figures are read back from SystemInfo so that the expectation fits the machine
 * running the test.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.Diagnostics;

public sealed class DiagnosticsGenericPanelTests : WorldTest
{
    /// <summary>
    /// Only known levels get a version: 41 reads as 4.1, but 45 gives "unknown" and not 4.5.
    /// </summary>
    [Theory]
    [InlineData(20, "2.0")]
    [InlineData(30, "3.0")]
    [InlineData(40, "4.0")]
    [InlineData(41, "4.1")]
    [InlineData(50, "5.0")]
    [InlineData(45, "unknown")]
    public void Shader_levels_read_as_versions(int level, string name) => Assert.Equal(name, DiagnosticsGenericPanel.ShaderLevelName(level));

    [Fact]
    public void The_dock_text_lists_the_device_facts_chosen()
    {
        SystemInfo.SetGraphicsDevice(new GraphicsDeviceFacts("Test Card", "Test Maker", "OpenGL 3.3", 2048, 41));
        Screen.SetDisplayFromHost(new Resolution(1920, 1080, 75));
        Screen.SetFromHost(800, 600, 96f, fullScreen: false);
        var panel = new DiagnosticsGenericPanel { dockFontSize = 14 };

        Assert.Equal(
            $"<size=14>CPU: {SystemInfo.processorType} [{SystemInfo.processorCount}] cores\n" +
            "GPU: Test Card, API: OpenGL 3.3\nGPU SM: 4.1\n" +
            $"RAM: {SystemInfo.systemMemorySize}MB, VRAM: 2048 MB\n" +
            "Screen: 1920x1080@75Hz, Window: 800x600, DPI: 96\n</size>",
            panel.GetDockText());

        // A line that is switched off takes its line break with it, so no blank line is left
        // behind.
        panel.dockDeviceCPU = panel.dockDeviceMemory = false;
        Assert.Equal("<size=14>GPU: Test Card, API: OpenGL 3.3\nGPU SM: 4.1\nScreen: 1920x1080@75Hz, Window: 800x600, DPI: 96\n</size>", panel.GetDockText());
    }
}
