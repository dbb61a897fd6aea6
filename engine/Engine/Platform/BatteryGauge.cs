using System.Globalization;

namespace Engine;

/// <summary>Reads the battery's charge from the kernel's power-supply folder, at most once per
/// <see cref="RefreshSeconds"/> of real time, so asking every frame costs nothing.</summary>
/// <remarks>Callable from any thread; two threads asking at once may both read the file, which is harmless.</remarks>
internal sealed class BatteryGauge
{
    internal const double RefreshSeconds = 10;

    private readonly string? _capacityPath;
    private float _level = -1f;
    private double _readAt = double.NaN;

    private BatteryGauge(string? capacityPath) => _capacityPath = capacityPath;

    /// <summary>The gauge of the first battery under <paramref name="powerSupplyFolder"/>; one that reads -1 when
    /// the folder lists no battery.</summary>
    internal static BatteryGauge Find(string powerSupplyFolder)
    {
        if (!Directory.Exists(powerSupplyFolder))
            return new BatteryGauge(null);
        var battery = Directory.EnumerateDirectories(powerSupplyFolder)
            .Order(StringComparer.Ordinal)
            .FirstOrDefault(folder => ReadTrimmed(Path.Combine(folder, "type")) == "Battery"
                && File.Exists(Path.Combine(folder, "capacity")));
        return new BatteryGauge(battery is null ? null : Path.Combine(battery, "capacity"));
    }

    /// <summary>The charge from 0 to 1 at real time <paramref name="now"/> (seconds); -1 when unknown.</summary>
    internal float Level(double now)
    {
        if (_capacityPath is null)
            return -1f;
        // A clock that went back belongs to a new world: read afresh.
        if (now >= _readAt && now - _readAt < RefreshSeconds)
            return _level;
        _level = int.TryParse(ReadTrimmed(_capacityPath), NumberStyles.None, CultureInfo.InvariantCulture, out var percent)
            ? Math.Clamp(percent, 0, 100) / 100f
            : -1f;
        _readAt = now;
        return _level;
    }

    private static string ReadTrimmed(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() : "";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"could not read {path}: {ex.Message}");
            return "";
        }
    }
}
