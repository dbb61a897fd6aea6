using Engine;
using Engine.Lua;

namespace Quelbor;

/// <summary>Builds the game's script state (<see cref="ScriptHost.BuildState"/>) on a pool thread while the main
/// thread goes on with the boot; the next game root's boot takes it and starts its scripts on it.</summary>
/// <remarks>
/// Making the state and binding every class is a sixth of a boot, and nothing before the script start needs the
/// state, so another core can do it meanwhile. Main thread only, apart from the build itself. One preparation at a
/// time: the player starts the build before its world starts and makes it pending before scene 0 opens; a root
/// that finds none builds its state itself. Taking waits for a build still running instead of yielding frames, so
/// the boot reaches its scripts in the same frame as one that builds its own state, however fast the other core is
/// (a headless run with a frame limit boots the same).
/// A build that failed raises its exception at the taking, as the boot's own build would have. A preparation
/// nobody took is given up when a later one begins or the application quits, and its state disposed.
/// </remarks>
public sealed class ScriptStatePreparation
{
    private readonly Task<LuaState> _building;

    private ScriptStatePreparation(Task<LuaState> building)
    {
        _building = building;
    }

    /// <summary>The preparation begun and not yet taken or given up, or null.</summary>
    public static ScriptStatePreparation? Pending { get; private set; }

    /// <summary>Starts building a state on a pool thread with the memory limit set now, for <see cref="Begin"/>.</summary>
    /// <remarks>Callable on any thread and before the world starts, so that the build overlaps the world's start
    /// (or a window's opening); the build touches no engine object. A build never handed to <see cref="Begin"/> keeps
    /// its state until the process ends.</remarks>
    public static Task<LuaState> StartBuild() => Task.Run(ScriptHost.BuildState);

    /// <summary>Makes <paramref name="building"/> (a new <see cref="StartBuild"/> when null) the pending preparation;
    /// a preparation still pending is given up.</summary>
    /// <remarks>Begun while the world runs, so that the application's quitting gives it up.</remarks>
    public static void Begin(Task<LuaState>? building = null)
    {
        MainThread.Check();
        Pending?.GiveUp();
        var preparation = new ScriptStatePreparation(building ?? StartBuild());
        Pending = preparation;
        Application.quitting += preparation.GiveUp;
    }

    /// <summary>The prepared state, waited for while it is still being built, now belonging to the calling thread;
    /// null when no preparation is pending.</summary>
    /// <remarks>The preparation is over either way; a build that failed raises its exception here.</remarks>
    public static LuaState? Take()
    {
        MainThread.Check();
        if (Pending is not { } preparation)
            return null;
        preparation.Forget();
        var state = preparation._building.GetAwaiter().GetResult();
        state.AdoptCurrentThread();
        return state;
    }

    private void Forget()
    {
        if (Pending == this)
            Pending = null;
        Application.quitting -= GiveUp;
    }

    // Disposed on a pool thread once the build is over, whether it is already.
    private void GiveUp()
    {
        Forget();
        _building.ContinueWith(static building =>
        {
            var state = building.Result;
            state.AdoptCurrentThread();
            state.Dispose();
        }, CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }
}
