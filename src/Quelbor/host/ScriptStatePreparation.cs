using System.Runtime.ExceptionServices;
using Engine;
using Engine.Lua;

namespace Quelbor;

/// <summary>Builds the game's script state (<see cref="ScriptHost.BuildState"/>) on a pool thread while the main
/// thread goes on with the boot, and hands it to the main thread through the scheduler's posted tasks; the next
/// game root's boot waits for it and starts its scripts on it.</summary>
/// <remarks>
/// Making the state and binding every class is a sixth of a boot, and nothing before the script start needs the
/// state, so another core can do it meanwhile. Main thread only, apart from the build itself. One preparation at a
/// time: the player begins it before scene 0 opens; a root that finds none builds its state itself. A build that
/// failed hands over its exception, which the taking boot raises as its own build would have. A preparation nobody
/// took is given up when a later one begins or the application quits, and its state is disposed.
/// </remarks>
public sealed class ScriptStatePreparation : IWaitObject
{
    private readonly Lock _gate = new();
    private LuaState? _state;
    private ExceptionDispatchInfo? _failure;
    private bool _handedOver;
    private bool _givenUp;

    private ScriptStatePreparation()
    {
    }

    /// <summary>The preparation begun and not yet taken or given up, or null.</summary>
    public static ScriptStatePreparation? Pending { get; private set; }

    /// <summary>True until the built state (or its failure) has reached the main thread; for good once given up.</summary>
    public bool IsWaiting => !_handedOver;

    /// <summary>Starts building a state on a pool thread with the memory limit set now; a preparation still pending
    /// is given up.</summary>
    public static void Begin()
    {
        MainThread.Check();
        Pending?.GiveUp();
        var preparation = new ScriptStatePreparation();
        Pending = preparation;
        Application.quitting += preparation.GiveUp;
        ThreadPool.UnsafeQueueUserWorkItem(static preparation => preparation.Build(), preparation, preferLocal: false);
    }

    /// <summary>The handed-over state, which the caller now owns, or null when no preparation is pending.</summary>
    /// <exception cref="InvalidOperationException">The state has not reached the main thread yet: wait on
    /// <see cref="Pending"/> first.</exception>
    /// <remarks>A build that failed raises its exception here, and the preparation is over either way.</remarks>
    public static LuaState? Take()
    {
        MainThread.Check();
        if (Pending is not { } preparation)
            return null;
        if (preparation.IsWaiting)
            throw new InvalidOperationException("the script state is still being built; wait for it first");
        Pending = null;
        Application.quitting -= preparation.GiveUp;
        preparation._failure?.Throw();
        return preparation._state;
    }

    // The state is disposed on the thread that holds it: the builder when it has not handed it over yet, else here.
    private void GiveUp()
    {
        if (Pending == this)
            Pending = null;
        Application.quitting -= GiveUp;
        lock (_gate)
        {
            _givenUp = true;
            if (!_handedOver)
                return;
        }
        _state?.Dispose();
        _state = null;
    }

    private void Build()
    {
        LuaState? state = null;
        ExceptionDispatchInfo? failure = null;
        try
        {
            state = ScriptHost.BuildState();
        }
        catch (Exception ex)
        {
            failure = ExceptionDispatchInfo.Capture(ex);
        }
        lock (_gate)
        {
            if (_givenUp)
            {
                state?.Dispose();
                return;
            }
        }
        Scheduler.PostTask(() => HandOver(state, failure));
    }

    private void HandOver(LuaState? state, ExceptionDispatchInfo? failure)
    {
        state?.AdoptCurrentThread();
        lock (_gate)
        {
            if (!_givenUp)
            {
                _state = state;
                _failure = failure;
                _handedOver = true;
                return;
            }
        }
        state?.Dispose();
    }
}
