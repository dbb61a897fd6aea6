namespace Engine;

/// <summary>Yielded from a coroutine: resumes it once the given seconds of scaled game time have passed.</summary>
/// <remarks>The wait is measured from the yield, so one instance can be yielded again and again. At a time scale
/// of 0 it never ends.</remarks>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The game-time seconds to wait.</summary>
    public float seconds { get; } = seconds;
}
