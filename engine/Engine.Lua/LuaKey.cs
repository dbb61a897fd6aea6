using System.Runtime.InteropServices;
using System.Text;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua;

/// <summary>A field name pushed without allocation: each state keeps the string in its registry after the first push.</summary>
/// <remarks>Instances live for the process; generated glue keeps them in static fields.</remarks>
public sealed unsafe class LuaKey
{
    private readonly byte* _bytes;
    private readonly nuint _length;

    /// <summary>Encodes <paramref name="name"/> as UTF-8.</summary>
    public LuaKey(string name)
    {
        Name = name;
        var encoded = Encoding.UTF8.GetBytes(name);
        _bytes = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, encoded.Length));
        encoded.CopyTo(new Span<byte>(_bytes, encoded.Length));
        _length = (nuint)encoded.Length;
        Slot = Interlocked.Increment(ref s_nextSlot);
    }

    private static int s_nextSlot;

    /// <summary>The key's slot in each state's table of key references.</summary>
    internal int Slot { get; }

    /// <summary>The name.</summary>
    public string Name { get; }

    /// <summary>Pushes the name as a Lua string.</summary>
    public void Push(IntPtr L) => LuaState.Of(L).PushKey(L, this);

    /// <summary>Pushes the raw field of this name of the table at <paramref name="table"/> (an absolute index).</summary>
    public void RawGet(IntPtr L, int table)
    {
        Push(L);
        lua_rawget(L, table);
    }

    /// <summary>Pops the top value into the raw field of this name of the table at <paramref name="table"/> (absolute).</summary>
    public void RawSet(IntPtr L, int table)
    {
        Push(L);
        lua_insert(L, -2);
        lua_rawset(L, table);
    }

    /// <summary>Pushes a new Lua string of the name (the first push in a state).</summary>
    internal void PushNew(IntPtr L) => Native.LuaStrings.PushProtected(L, _bytes, _length);
}
