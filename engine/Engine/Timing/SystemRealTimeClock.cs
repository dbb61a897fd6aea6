using System.Diagnostics;

namespace Engine;

/// <summary>Real time from the machine's monotonic high-resolution timer.</summary>
public sealed class SystemRealTimeClock : IRealTimeClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    /// <inheritdoc />
    public double seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
