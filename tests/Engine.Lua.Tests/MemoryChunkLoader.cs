using System.Text;

namespace Engine.Lua.Tests;

/// <summary>A chunk loader over an in-memory map of chunk names to bytes; records every name asked for.</summary>
internal sealed class MemoryChunkLoader : LuaChunkLoader
{
    private readonly Dictionary<string, byte[]> _chunks = new(StringComparer.Ordinal);

    public List<string> Requested { get; } = [];

    public MemoryChunkLoader Add(string name, string source) => Add(name, Encoding.UTF8.GetBytes(source));

    public MemoryChunkLoader Add(string name, byte[] bytes)
    {
        _chunks[name] = bytes;
        return this;
    }

    public override byte[]? ReadFile(string name)
    {
        Requested.Add(name);
        return _chunks.GetValueOrDefault(name);
    }
}
