/*
 * Runs Lua chunks against .NET base types (strings, enums, arrays, lists, dictionaries and their
 * enumerators) and checks the outcome from both sides. Objects reach a script either through
 * SetGlobal, which pushes a .NET instance, or through a class table's New inside the chunk.
 * Results that a later Eval reads are left in Lua globals, because a local ends with the chunk
 * that declares it. xUnit builds a new instance of the class for each test, so the Lua state and
 * its globals are not shared between tests.
 */
using Engine.Lua.Tests.Fixtures;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua.Tests;

public sealed class BaseTypeTests : IDisposable
{
    private readonly LuaTestState _lua = new();

    public void Dispose() => _lua.Dispose();

    /// <summary>
    /// Push leaves the value on top of the Lua stack and lua_setglobal pops it into the named
    /// global, so the two calls must stay paired to keep the stack level.
    /// </summary>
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
        // Indexers are called by their accessor names, with .NET's zero-based positions: 4, 5
        // becomes 4, 5, 6 after Add and 40, 5, 6 after set_Item(0, 40). The asserts then read the
        // original C# objects, so the script must have changed those very instances.
        _lua.Run("list:Add(6) list:set_Item(0, 40) dictionary:set_Item('b', 'beta')");
        Assert.Equal([40, 5, 6], list);
        Assert.Equal("beta", dictionary["b"]);
        Assert.Equal(3, _lua.Eval<int>("list.Count"));
        Assert.Equal("alpha", _lua.Eval<string>("dictionary:get_Item('a')"));
        // Contains with only a key belongs to IDictionary, which Dictionary implements explicitly,
        // so this call works only if the interface's members are exposed.
        Assert.True(_lua.Eval<bool>("dictionary:Contains('b') and not dictionary:Contains('z')"));
    }

    [Fact]
    public void TypeofNamesTheTypeOfAClassTableAndRefusesOtherTables()
    {
        Assert.Equal("System.String", _lua.Eval<string>("typeof(System.String).FullName"));
        Assert.Equal("System.Enum", _lua.Eval<string>("typeof(System.Enum).FullName"));
        // An empty table is still a table, so typeof has to check for a registered class; its Lua
        // error comes out of Run as a LuaException.
        var error = Assert.Throws<LuaException>(() => _lua.Run("typeof({})"));
        Assert.Contains("registered class table", error.Message);
    }

    [Fact]
    public void EnumeratorsWalkACollection()
    {
        SetGlobal("list", new List<string> { "x", "y" });
        // MoveNext has to run before the first read of Current, and its false result ends the
        // loop.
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

    [Theory]
    [InlineData("System.String.Empty == ''")]
    [InlineData("System.String.IsNullOrEmpty('') and System.String.IsNullOrEmpty(nil) and not System.String.IsNullOrEmpty('a')")]
    [InlineData("System.String.IsNullOrWhiteSpace(' ') and not System.String.IsNullOrWhiteSpace(' a ')")]
    public void TheStringClassHasItsStatics(string expression) => Assert.True(_lua.Eval<bool>(expression));

    /// <summary>
    /// GetNames and GetValues return parallel arrays ordered by value, so one index reads both. The
    /// loop stops at Length - 1 because Lua's for includes its upper bound. Values concatenate as
    /// numbers, giving Off=0 rather than Off=Off.
    /// </summary>
    [Fact]
    public void TheEnumClassListsTheNamesAndValuesOfAnEnumeration()
    {
        SetGlobal("modeType", typeof(Mode));
        _lua.Run("""
            local names, values = System.Enum.GetNames(modeType), System.Enum.GetValues(modeType)
            seen = ''
            for i = 0, names.Length - 1 do seen = seen .. names:GetValue(i) .. '=' .. values:GetValue(i) .. ' ' end
            """);
        Assert.Equal("Off=0 On=1 Auto=5 ", _lua.Eval<string>("seen"));
        Assert.Equal("Int32", _lua.Eval<string>("System.Enum.GetUnderlyingType(modeType).Name"));
    }

    [Fact]
    public void ScriptsMakeAndWalkListsOfObjects()
    {
        // Remove takes a value, not a position: the list is first, a, 2, true before it, and the 2
        // is found only if both calls box the Lua number to the same type.
        _lua.Run("""
            list = System.List_System_Object.New()
            list:Add('a') list:Add(2) list:Add(true) list:Insert(0, 'first') list:Remove(2)
            local e = list:GetEnumerator()
            seen = ''
            while e:MoveNext() do seen = seen .. tostring(e.Current) .. ' ' end
            """);
        Assert.Equal("first a true ", _lua.Eval<string>("seen"));
        Assert.Equal(["first", "a", true], _lua.Eval<List<object>>("list"));
        Assert.True(_lua.Eval<bool>("list.Count == 3 and list:get_Item(1) == 'a' and list:Contains(true) and list:IndexOf('x') == -1"));
    }

    [Fact]
    public void ScriptsMakeDictionariesAndReadTheirPairsKeysAndValues()
    {
        // An out parameter comes back as an extra result, so TryGetValue gives the flag and then
        // the value, and select(2, ...) keeps only the value, nil for a missing key. The name
        // pairs_ leaves Lua's own pairs function untouched. The expected texts rely on entries
        // coming back in insertion order, which holds while nothing is removed.
        _lua.Run("""
            d = System.Dictionary_System_Object_System_Object.New()
            d:set_Item('hp', 10) d:Add('name', 'hero')
            found, hp = d:TryGetValue('hp')
            missing = select(2, d:TryGetValue('mp'))
            pairs_, keys, values = '', '', 0
            local e = d:GetEnumerator()
            while e:MoveNext() do local pair = e.Current pairs_ = pairs_ .. pair.Key .. '=' .. tostring(pair.Value) .. ' ' end
            local k = d.Keys:GetEnumerator()
            while k:MoveNext() do keys = keys .. k.Current .. ' ' end
            local v = d.Values:GetEnumerator()
            while v:MoveNext() do values = values + 1 end
            """);
        Assert.True(_lua.Eval<bool>("found and hp == 10 and missing == nil and d:ContainsKey('name') and d:ContainsValue('hero')"));
        Assert.True(_lua.Eval<bool>("d.Keys.Count == 2 and d.Values.Count == 2"));
        Assert.Equal("hp=10 name=hero ", _lua.Eval<string>("pairs_"));
        Assert.Equal("hp name ", _lua.Eval<string>("keys"));
        Assert.Equal(2, _lua.Eval<int>("values"));
        // The number went in through an object parameter, so it is compared as a double, Lua's own
        // number type.
        Assert.Equal(10d, _lua.Eval<Dictionary<object, object>>("d")["hp"]);
    }

    [Fact]
    public void AnyDictionaryIsWalkedThroughItsEntries()
    {
        SetGlobal("scores", new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 });
        // The enumerator offers the entry in several forms; reading Key, Value, Current.Key and
        // Entry.Value in turn gives a, 1, a, 1 for the first pair.
        _lua.Run("""
            local e = scores:GetEnumerator()
            seen = ''
            while e:MoveNext() do seen = seen .. e.Key .. e.Value .. e.Current.Key .. e.Entry.Value .. ' ' end
            """);
        Assert.Equal("a1a1 b2b2 ", _lua.Eval<string>("seen"));
    }

    [Fact]
    public void AReadOnlyCollectionShowsItsListButCannotChangeIt()
    {
        _lua.Run("list = System.List_System_Object.New() list:Add('x') view = System.ReadOnlyCollection_System_Object.New(list)");
        Assert.True(_lua.Eval<bool>("view.Count == 1 and view:get_Item(0) == 'x' and view:Contains('x') and view.Add == nil"));
        // The view wraps the list instead of copying it, so an item added to the list later shows
        // up in the view at index 1.
        _lua.Run("list:Add('y')");
        Assert.Equal(1, _lua.Eval<int>("view:IndexOf('y')"));
    }
}
