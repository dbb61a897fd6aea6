using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua;

/// <summary>A registry reference to a Lua value, kept alive until disposed or finalised.</summary>
/// <remarks>
/// Create and use on the main thread. <see cref="Dispose"/> releases the reference at once (main thread); a
/// finaliser only queues the release, which the state performs at its next <see cref="LuaState.ReleaseCollected"/>.
/// After the state is disposed every use throws <see cref="ObjectDisposedException"/>.
/// </remarks>
public abstract class LuaReference : IDisposable
{
    private protected LuaReference(LuaState state, int reference)
    {
        State = state;
        Reference = reference;
    }

    /// <summary>Releases the reference from a finaliser: queued, since finalisers run on another thread.</summary>
    ~LuaReference()
    {
        if (Reference != LUA_NOREF && !State.IsDisposed)
            State.QueueUnref(Reference);
    }

    /// <summary>The state the value lives in.</summary>
    public LuaState State { get; }

    /// <summary>The registry slot; <see cref="LUA_NOREF"/> once released.</summary>
    internal int Reference { get; private set; }

    /// <summary>Whether the state is alive and the reference not yet released.</summary>
    public bool IsAlive => Reference != LUA_NOREF && !State.IsDisposed;

    /// <summary>Releases the reference (main thread).</summary>
    public void Dispose()
    {
        State.CheckThread();
        if (Reference != LUA_NOREF && !State.IsDisposed)
            luaL_unref(State.Handle, LUA_REGISTRYINDEX, Reference);
        Reference = LUA_NOREF;
        GC.SuppressFinalize(this);
    }

    /// <summary>Pushes the value onto <paramref name="L"/>'s stack.</summary>
    public void Push(IntPtr L)
    {
        ThrowIfDead();
        lua_rawgeti(L, LUA_REGISTRYINDEX, Reference);
    }

    /// <summary>Throws <see cref="ObjectDisposedException"/> when the state or the reference is gone.</summary>
    protected void ThrowIfDead()
    {
        State.ThrowIfDisposed();
        ObjectDisposedException.ThrowIf(Reference == LUA_NOREF, this);
    }
}
