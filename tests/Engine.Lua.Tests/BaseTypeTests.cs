using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua.Tests;

public sealed class BaseTypeTests : IDisposable
{
    private readonly LuaTestState _lua = new();

    public void Dispose() => _lua.Dispose();

    private void SetGlobal(string name, object value)
    {
        _lua.State.Objects.Push(_lua.State.Handle, value);
        lua_setglobal(_lua.State.Handle, name);
    }

    [Fact]
    public void ListsAndDictionariesAreReachableThroughTheirCollectionInterfaces()
    {
        var list = new List<double> { 4, 5 };
        var dictionary = new Dictionary<string, string> { ["a"] = "alpha" };
        SetGlobal("list", list);
        SetGlobal("dictionary", dictionary);
        _lua.Run("list:Add(6) list:set_Item(0, 40) dictionary:set_Item('b', 'beta')");
        Assert.Equal([40, 5, 6], list);
        Assert.Equal("beta", dictionary["b"]);
        Assert.Equal(3, _lua.Eval<int>("list.Count"));
        Assert.Equal("alpha", _lua.Eval<string>("dictionary:get_Item('a')"));
        Assert.True(_lua.Eval<bool>("dictionary:Contains('b') and not dictionary:Contains('z')"));
    }

    [Fact]
    public void EnumeratorsWalkACollection()
    {
        SetGlobal("list", new List<string> { "x", "y" });
        _lua.Run("local e = list:GetEnumerator() seen = '' while e:MoveNext() do seen = seen .. e.Current end");
        Assert.Equal("xy", _lua.Eval<string>("seen"));
    }

    [Fact]
    public void EveryObjectHasTheObjectMembers()
    {
        SetGlobal("numbers", new[] { 1.5, 2.5 });
        Assert.Equal("Double[]", _lua.Eval<string>("numbers:GetType().Name"));
        Assert.Equal(2, _lua.Eval<int>("numbers.Length"));
        Assert.Equal(2.5, _lua.Eval<double>("numbers:GetValue(1)"));
        Assert.Equal("System.Double[]", _lua.Eval<string>("numbers:ToString()"));
    }
}
