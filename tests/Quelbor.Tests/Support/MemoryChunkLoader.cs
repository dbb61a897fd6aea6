using System.Text;
using Engine.Lua;

namespace Quelbor.Tests.Support;

/// <summary>A chunk loader over an in-memory map of chunk names to Lua sources; records every name asked for.</summary>
internal sealed class MemoryChunkLoader : LuaChunkLoader
{
    private readonly Dictionary<string, byte[]> _chunks = new(StringComparer.Ordinal);

    public List<string> Requested { get; } = [];

    public MemoryChunkLoader Add(string name, string source)
    {
        _chunks[name] = Encoding.UTF8.GetBytes(source);
        return this;
    }

    public override byte[]? ReadFile(string name)
    {
        Requested.Add(name);
        return _chunks.GetValueOrDefault(name);
    }
}
