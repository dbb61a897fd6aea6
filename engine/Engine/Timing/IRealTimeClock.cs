namespace Engine;

/// <summary>The source of real time: seconds elapsed since the clock started.</summary>
/// <remarks>One clock object owns the real-time source of a world: the system clock in the desktop host, a manual
/// clock in the headless host.</remarks>
public interface IRealTimeClock
{
    /// <summary>Seconds elapsed since the clock started; never goes back.</summary>
    double seconds { get; }
}
