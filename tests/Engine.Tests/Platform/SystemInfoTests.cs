/*
 * Reads the static SystemInfo properties inside a headless world and compares them with what .NET
 * reports, or with plausible ranges where the value depends on the machine. Graphics facts and the
 * platform are shared static state: a test sets them through SetGraphicsDevice or
 * Application.Configure and then reads the properties that depend on them.
 */
namespace Engine.Tests;

public sealed class SystemInfoTests : EngineTest
{
    [Fact]
    public void Machine_figures_are_plausible()
    {
        Assert.Equal(Environment.ProcessorCount, SystemInfo.processorCount);
        Assert.True(SystemInfo.systemMemorySize > 0);
        // Zero is allowed because parsing processor text without a readable clock gives zero.
        Assert.True(SystemInfo.processorFrequency >= 0);
        Assert.NotEqual("", SystemInfo.processorType);
        Assert.NotEqual("", SystemInfo.deviceModel);
        Assert.Equal(Environment.MachineName, SystemInfo.deviceName);
        Assert.NotEqual("", SystemInfo.operatingSystem);
        // A level of exactly -1 is the one value accepted outside the range 0 to 1.
        Assert.True(SystemInfo.batteryLevel is -1f or (>= 0f and <= 1f));
    }

    [Fact]
    public void The_device_identifier_is_stable_and_never_the_raw_machine_id()
    {
        var identifier = SystemInfo.deviceUniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", identifier);
        Assert.Equal(identifier, SystemInfo.deviceUniqueIdentifier);
        // The check applies only where this file exists. Trim removes the line end, without which
        // the search could miss a leaked identifier.
        if (File.Exists("/etc/machine-id"))
            Assert.DoesNotContain(File.ReadAllText("/etc/machine-id").Trim(), identifier, StringComparison.Ordinal);
    }

    [Fact]
    public void Graphics_facts_come_from_the_backend_and_a_reset_returns_to_the_null_device()
    {
        Assert.Equal("Null Device", SystemInfo.graphicsDeviceName);

        SystemInfo.SetGraphicsDevice(new GraphicsDeviceFacts("Test Card", "Test Maker", "OpenGL 3.3", 2048, 45));
        Assert.Equal(
            ("Test Card", "Test Maker", "OpenGL 3.3", 2048, 45),
            (SystemInfo.graphicsDeviceName, SystemInfo.graphicsDeviceVendor, SystemInfo.graphicsDeviceVersion,
                SystemInfo.graphicsMemorySize, SystemInfo.graphicsShaderLevel));

        // Making another host resets the world, so the test card set above must give way to the
        // null device.
        using var next = new HeadlessHost();
        Assert.Equal(GraphicsDeviceFacts.nullDevice,
            new GraphicsDeviceFacts(SystemInfo.graphicsDeviceName, SystemInfo.graphicsDeviceVendor,
                SystemInfo.graphicsDeviceVersion, SystemInfo.graphicsMemorySize, SystemInfo.graphicsShaderLevel));
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, DeviceType.Desktop)]
    [InlineData(RuntimePlatform.WindowsPlayer, DeviceType.Desktop)]
    [InlineData(RuntimePlatform.Android, DeviceType.Handheld)]
    [InlineData(RuntimePlatform.IPhonePlayer, DeviceType.Handheld)]
    public void The_device_type_follows_the_platform(RuntimePlatform platform, DeviceType expected)
    {
        Application.Configure(new ApplicationConfig { platform = platform });

        Assert.Equal(expected, SystemInfo.deviceType);
    }
}
