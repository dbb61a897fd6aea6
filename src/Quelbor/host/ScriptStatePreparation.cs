using Engine;
using Engine.Lua;

namespace Quelbor;

/// <summary>Builds the game's script state (<see cref="ScriptHost.BuildState"/>) on a pool thread while the main
/// thread goes on with the boot; the next game root's boot takes it and starts its scripts on it.</summary>
/// <remarks>
/// Making the state and binding every class is a sixth of a boot, and nothing before the script start needs the
/// state, so another core can do it meanwhile. Main thread only, apart from the build itself. One preparation at a
/// time: the player begins it before scene 0 opens; a root that finds none builds its state itself. Taking waits
/// for a build still running instead of yielding frames, so the boot reaches its scripts in the same frame as one
/// that builds its own state, however fast the other core is (a headless run with a frame limit boots the same).
/// A build that failed raises its exception at the taking, as the boot's own build would have. A preparation
/// nobody took is given up when a later one begins or the application quits, and its state disposed.
/// </remarks>
public sealed class ScriptStatePreparation
{
    private readonly Task<LuaState> _building = Task.Run(ScriptHost.BuildState);

    private ScriptStatePreparation()
    {
    }

    /// <summary>The preparation begun and not yet taken or given up, or null.</summary>
    public static ScriptStatePreparation? Pending { get; private set; }

    /// <summary>Starts building a state on a pool thread with the memory limit set now; a preparation still pending
    /// is given up.</summary>
    public static void Begin()
    {
        MainThread.Check();
        Pending?.GiveUp();
        var preparation = new ScriptStatePreparation();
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
