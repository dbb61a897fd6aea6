namespace Engine;

/// <summary>Real time that moves only when told to; the headless host's clock.</summary>
/// <remarks>Main thread only, like the frames that read it.</remarks>
public sealed class ManualRealTimeClock : IRealTimeClock
{
    /// <inheritdoc />
    public double seconds { get; private set; }

    /// <summary>Moves the clock forward; a negative amount is refused.</summary>
    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        this.seconds += seconds;
    }
}
