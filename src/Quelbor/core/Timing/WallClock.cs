using Engine;

namespace Quelbor;

/// <summary>The local date and time, the one source of wall-clock readings in the system (log stamps).</summary>
/// <remarks>Callable from any thread. Tests replace the source to get fixed stamps; a world reset
/// (<see cref="EngineRuntime.resetting"/>) restores the system clock.</remarks>
public static class WallClock
{
    private static volatile Func<DateTime> s_source = static () => DateTime.Now;

    static WallClock() => EngineRuntime.resetting += static () => SetSource(null);

    /// <summary>The current local date and time.</summary>
    public static DateTime Now => s_source();

    /// <summary>Replaces the source of readings; null restores the system clock.</summary>
    internal static void SetSource(Func<DateTime>? source) => s_source = source ?? (static () => DateTime.Now);
}
