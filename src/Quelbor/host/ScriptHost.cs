using Engine;
using Engine.Lua;

namespace Quelbor;

/// <summary>Owns the game's Lua state: builds it, runs "main.lua", looks up the scripts' global hooks and calls them
/// from the game root's per-frame, focus and pause callbacks.</summary>
/// <remarks>
/// Main thread only, apart from <see cref="BuildState"/>. One state per host; the game root makes a new host (and state) after a restart. A script error
/// of "main.lua" or of the hook look-up is logged once and leaves the hooks not yet looked up null, with the state
/// kept; any other exception of <see cref="Start"/> reaches the caller and ends the boot. Errors of hook calls reach
/// the caller as <see cref="LuaException"/>, except those of "GameUpdate", which the host logs itself so that one
/// error repeated every frame is written in full once and then counted.
/// </remarks>
public sealed class ScriptHost
{
    /// <summary>The chunk the scripts start from.</summary>
    public const string MainChunk = "main.lua";

    private readonly FontTextureReBuild fontRebuild;
    private LuaFunction? luaUpdate;
    private LuaFunction? luaStop;
    private LuaFunction? luaFocus;
    private LuaFunction? luaPause;
    private LuaFunction? luaExecuteGm;
    private LuaFunction? luaCollectgarbage;
    private LuaFunction? luaOnBackLogin;
    private readonly RepeatedErrorLog _updateErrors = new("GameUpdate", message => Debug.LogError(message));

    /// <summary>A host whose per-frame step ends with <paramref name="fontRebuild"/>'s check.</summary>
    public ScriptHost(FontTextureReBuild fontRebuild)
    {
        ArgumentNullException.ThrowIfNull(fontRebuild);
        this.fontRebuild = fontRebuild;
    }

    /// <summary>The running state, or null before <see cref="Start"/>.</summary>
    public LuaState? LuaState { get; private set; }

    /// <summary>The message of the script error that "main.lua" or the hook look-up raised in <see cref="Start"/>;
    /// null when the start went through.</summary>
    public string? StartError { get; private set; }

    /// <summary>Makes a state with the standard, socket, JSON and print libraries and every binding, ready for
    /// <see cref="Start"/>; a failure disposes it and reaches the caller.</summary>
    /// <remarks>Touches no engine object, so it may run off the main thread (see <see cref="ScriptStatePreparation"/>);
    /// the state then belongs to the thread that built it until it is handed over.</remarks>
    public static LuaState BuildState()
    {
        var state = new LuaState();
        try
        {
            state.Start();

            state.SocketLibrariesEnabled = true;
            state.OpenSocketLibraries();

            // The JSON modules go straight into the loaded-module table, so requiring them searches nothing.
            state.OpenJsonLibraries();

            LuaLog.OpenLibs(state);

            LuaValues.SetTop(state.Handle, 0);

            ScriptBindings.Bind(state);
            return state;
        }
        catch
        {
            state.Dispose();
            throw;
        }
    }

    /// <summary>Takes <paramref name="built"/> (from <see cref="BuildState"/>; null builds one now), runs "main.lua"
    /// (read through <see cref="LuaChunkLoader.Current"/>) and looks up the hooks.</summary>
    /// <param name="taskHost">The component the scripts' tasks run on (the game root).</param>
    /// <param name="built">A state built beforehand and handed to this thread, which the host now owns.</param>
    public void Start(Behaviour taskHost, LuaState? built = null)
    {
        ArgumentNullException.ThrowIfNull(taskHost);
        if (LuaState is not null)
            throw new InvalidOperationException("the script host is already started");

        var state = built ?? BuildState();
        LuaState = state;
        LuaTaskRunner.Register(state, taskHost);

        try
        {
            state.DoFile(MainChunk);
            luaUpdate = state.GetFunction("GameUpdate");
            luaStop = state.GetFunction("GameStop");
            luaFocus = state.GetFunction("GameFocus");
            luaPause = state.GetFunction("GamePause");
            luaExecuteGm = state.GetFunction("ExecuteGm");
            luaCollectgarbage = state.GetFunction("Collectgarbage");
            luaOnBackLogin = state.GetFunction("onBackLogin");
        }
        catch (LuaException e)
        {
            StartError = e.Message;
            Debug.LogError(e.Message);
        }
    }

    /// <summary>The per-frame step: release what Lua collected, call "GameUpdate", then the font-texture rebuild check.</summary>
    /// <remarks>The check runs also without a state; an error of "GameUpdate" is logged (in full when new, as a
    /// count a second while it repeats) and leaves before it, so that frame has none.</remarks>
    public void Update()
    {
        if (LuaState is { } state)
        {
            state.ReleaseCollected();
            try
            {
                luaUpdate?.Call();
            }
            catch (LuaException e)
            {
                _updateErrors.Report(e.Traceback.Length == 0 ? e.Message : e.Message + "\n" + e.Traceback);
                return;
            }
        }
        fontRebuild.Update();
    }

    /// <summary>Calls "GameFocus" with the new focus flag.</summary>
    public void OnApplicationFocus(bool focus)
    {
        if (LuaState is not null)
            luaFocus?.Call(focus);
    }

    /// <summary>Calls "GamePause" with the new pause flag.</summary>
    public void OnApplicationPause(bool pause)
    {
        if (LuaState is not null)
            luaPause?.Call(pause);
    }

    /// <summary>Calls "GameStop" when the hook exists; the restart sequence calls it first.</summary>
    public void GameStop()
    {
        if (LuaState is not null)
            luaStop?.Call();
    }

    /// <summary>Calls "ExecuteGm" with a developer command when the hook exists.</summary>
    public void ExecuteGm(string command)
    {
        if (LuaState is not null)
            luaExecuteGm?.Call(command);
    }

    /// <summary>Calls "Collectgarbage" with <paramref name="option"/> and returns its number; 0 without the hook.</summary>
    public double Collectgarbage(string option) =>
        LuaState is not null && luaCollectgarbage is not null ? luaCollectgarbage.Invoke<double>(option) : 0;

    /// <summary>Calls "onBackLogin" when the hook exists.</summary>
    public void onBackLogin()
    {
        if (LuaState is not null)
            luaOnBackLogin?.Call();
    }
}
