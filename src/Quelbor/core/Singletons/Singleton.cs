using Engine;

namespace Quelbor;

/// <summary>Gives a plain class one process-wide instance, made with its parameterless constructor at first use.</summary>
/// <remarks>Main thread only: creation is not locked. The instance lives until the process ends; nothing resets
/// it, not even a game restart, unless it holds objects of the engine world it was made in
/// (<see cref="BelongsToWorld"/>): then a world reset (<see cref="EngineRuntime.resetting"/>) forgets it, and the
/// next read in the new world makes a fresh one.</remarks>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    private static T? s_instance;

    static Singleton() => EngineRuntime.resetting += static () =>
    {
        if (s_instance is { BelongsToWorld: true })
        {
            s_instance = null;
        }
    };

    /// <summary>The one instance, created at the first read.</summary>
    public static T Instance
    {
        get
        {
            MainThread.Check();
            return s_instance ??= new T();
        }
    }

    /// <summary>Whether the instance holds objects or listeners of the world it was made in, so that a world reset
    /// must forget it; false unless a derived type says so.</summary>
    protected virtual bool BelongsToWorld => false;

    /// <summary>The one instance, as <see cref="Instance"/>: the scripts' <c>New</c> on a singleton base, which is
    /// abstract, so it never makes a second object.</summary>
    public static T New() => Instance;
}
