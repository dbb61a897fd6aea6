namespace Engine.Lua;

/// <summary>The source of every Lua chunk: <c>require</c> and <see cref="LuaState.DoFile"/> read through <see cref="Current"/>.</summary>
/// <remarks>
/// Constructing a loader makes it the current one. A chunk is Lua source or LuaJIT bytecode; a null result is a
/// failed load (a Lua error for <c>require</c>, a <see cref="LuaException"/> for <see cref="LuaState.DoFile"/>).
/// Main thread only.
/// </remarks>
public abstract class LuaChunkLoader
{
    /// <summary>Makes the new loader the current one.</summary>
    protected LuaChunkLoader() => Current = this;

    /// <summary>The loader the binding reads chunks through, or null before any exists.</summary>
    public static LuaChunkLoader? Current { get; set; }

    /// <summary>No effect: chunks always come from <see cref="ReadFile"/>, never from zip archives.</summary>
    public bool ReadsZipArchives { get; set; }

    /// <summary>The bytes of the chunk <paramref name="name"/> ("a/b" for <c>require "a.b"</c>), or null when missing.</summary>
    public abstract byte[]? ReadFile(string name);
}
