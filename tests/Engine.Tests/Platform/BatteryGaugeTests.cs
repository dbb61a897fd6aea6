/*
 * Checks the battery level read from a folder of power supplies, each a subfolder with a type file
 * and perhaps a capacity file. AddSupply writes those files, Find picks the battery, and Level
 * takes the current time in seconds, so caching is tested without waiting.
 */
namespace Engine.Tests;

/// <summary>The gauge over a fake power-supply folder, with real time passed in by hand.</summary>
public sealed class BatteryGaugeTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance keeps runs from seeing each other's supplies.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quelbor-battery-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_first_battery_is_read_and_read_again_only_after_the_refresh_time()
    {
        // The mains entry has to be passed over by its type.
        AddSupply("AC", "Mains");
        var capacity = AddSupply("BAT0", "Battery", "57\n");
        var gauge = BatteryGauge.Find(_folder);

        Assert.Equal(0.57f, gauge.Level(100));
        File.WriteAllText(capacity, "40\n");
        Assert.Equal(0.57f, gauge.Level(100 + BatteryGauge.RefreshSeconds / 2));
        Assert.Equal(0.40f, gauge.Level(100 + BatteryGauge.RefreshSeconds));
        File.WriteAllText(capacity, "30\n");
        // A time earlier than the last reading also forces a new read, so a clock that goes back
        // does not freeze the level.
        Assert.Equal(0.30f, gauge.Level(1));
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "not a number")]
    public void The_level_is_unknown_without_a_readable_battery(bool withBattery, string capacity)
    {
        AddSupply("AC", "Mains");
        if (withBattery)
            AddSupply("BAT0", "Battery", capacity);

        // No battery, unreadable text and a missing folder all give -1 rather than an exception.
        Assert.Equal(-1f, BatteryGauge.Find(_folder).Level(0));
        Assert.Equal(-1f, BatteryGauge.Find(Path.Combine(_folder, "missing")).Level(0));
    }

    private string AddSupply(string name, string type, string? capacity = null)
    {
        var folder = Path.Combine(_folder, name);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "type"), type + "\n");
        var capacityPath = Path.Combine(folder, "capacity");
        if (capacity is not null)
            File.WriteAllText(capacityPath, capacity);
        // The path is returned even when no capacity file was written.
        return capacityPath;
    }
}
