namespace Engine;

/// <summary>Yielded from a coroutine: resumes it once the given seconds of real time have passed.</summary>
/// <remarks>The wait is measured from the yield on the real-time clock, unaffected by the time scale; one
/// instance can be yielded again and again.</remarks>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The real-time seconds to wait.</summary>
    public float waitTime { get; } = seconds;
}
