using System.Collections;
using Engine.Lua.Native;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua;

/// <summary>A Lua function running as a resumable task: a Lua coroutine stepped by an engine coroutine.</summary>
/// <remarks>
/// Main thread only. Yields happen only in Lua (C# cannot yield across its frames): the task functions yield a
/// request that this enumerator turns into the engine's wait, so the task resumes in the frame the engine would
/// resume a coroutine. An error ends the task and is logged with its traceback. The task ends with its host
/// behaviour (and so on restart) and when its state is disposed.
/// </remarks>
public sealed class LuaTask : IEnumerator
{
    internal const int WaitSecondsRequest = 1;
    internal const int WaitFramesRequest = 2;
    internal const int WaitObjectRequest = 3;

    private readonly LuaState _state;
    private readonly IntPtr _thread;
    private int _threadRef;
    private int _arguments;
    private int _framesLeft;
    private bool _stopped;

    internal LuaTask(LuaState state, IntPtr thread, int threadRef, int arguments)
    {
        _state = state;
        _thread = thread;
        _threadRef = threadRef;
        _arguments = arguments;
    }

    /// <summary>Whether the task has ended (finished, failed or stopped).</summary>
    public bool IsDone => _threadRef == LUA_NOREF;

    /// <summary>The engine coroutine driving the task, set by the runner.</summary>
    internal Coroutine? Coroutine { get; set; }

    /// <inheritdoc />
    public object? Current { get; private set; }

    /// <summary>Ends the task; it does not resume again.</summary>
    public void Stop()
    {
        _stopped = true;
        End();
    }

    /// <inheritdoc />
    public bool MoveNext()
    {
        Current = null;
        if (_stopped || IsDone || _state.IsDisposed)
        {
            End();
            return false;
        }
        if (_framesLeft > 0)
        {
            _framesLeft--;
            return true;
        }
        var arguments = _arguments;
        _arguments = 0;
        var status = _state.Resume(_thread, arguments);
        if (status == LUA_YIELD)
            return Wait();
        if (status != LUA_OK)
            LogFailure();
        End();
        return false;
    }

    /// <inheritdoc />
    public void Reset() => throw new NotSupportedException("a Lua task cannot restart");

    private bool Wait()
    {
        try
        {
            switch ((int)lua_tointeger(_thread, 1))
            {
                case WaitSecondsRequest:
                    Current = new WaitForSeconds((float)lua_tonumber(_thread, 2));
                    break;
                case WaitFramesRequest:
                    _framesLeft = Math.Max(0, (int)lua_tonumber(_thread, 2) - 1);
                    break;
                case WaitObjectRequest:
                    Current = _state.Objects.Find(_thread, 2) as IWaitObject
                        ?? throw new ArgumentException("WaitFor expects an object that keeps waiting (an engine wait object)");
                    break;
                default:
                    throw new InvalidOperationException("a task yielded outside the task functions; use WaitSeconds, WaitFrames or WaitFor");
            }
            lua_settop(_thread, 0);
            return true;
        }
        catch (Exception e)
        {
            BindingLog.Error($"Lua task failed: {e.Message}");
            End();
            return false;
        }
    }

    /// <summary>Logs the error value on the task's thread with the thread's traceback, both made in protected mode
    /// (the value may be a table whose <c>__tostring</c> is script code).</summary>
    private void LogFailure()
    {
        var L = _state.Handle;
        var top = lua_gettop(L);
        _state.PushHelper(L, "taskfailure");
        lua_pushvalue(_thread, -1);
        lua_xmove(_thread, L, 1);
        lua_pushthread(_thread);
        lua_xmove(_thread, L, 1);
        lua_insert(L, -2);
        var text = LuaValues.TryCall(L, 2, 1) ? LuaStrings.Read(L, -1) : null;
        lua_settop(L, top);
        BindingLog.Error($"Lua task failed: {text ?? LuaStrings.ErrorText(_thread, -1)}");
    }

    private void End()
    {
        if (_threadRef != LUA_NOREF && !_state.IsDisposed)
            luaL_unref(_state.Handle, LUA_REGISTRYINDEX, _threadRef);
        _threadRef = LUA_NOREF;
    }
}
