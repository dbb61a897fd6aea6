using Engine.Lua.Bindings;
using Engine.Lua.Tests.Fixtures;

namespace Engine.Lua.Tests;

/// <summary>Value-type properties called through the FFI give scripts what the classic C functions give them:
/// the same values, the same errors at the same lines.</summary>
public sealed class DirectMemberTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LuaTestState _direct = Bound(direct: true);
    private readonly LuaTestState _classic = Bound(direct: false);

    public void Dispose()
    {
        _direct.Dispose();
        _classic.Dispose();
        _host.Dispose();
    }

    /// <summary>Both states have the engine's classes and <c>Placement</c>; in the classic one, <c>Placement</c> and
    /// the transforms made from then on use C functions only.</summary>
    private static LuaTestState Bound(bool direct)
    {
        var lua = new LuaTestState();
        var registrar = new LuaRegistrar(lua.State);
        EngineBindings.Register(registrar);
        if (direct)
            DirectPlacementLua.Register(registrar);
        else
        {
            ClassicPlacementLua.Register(registrar);
            ClassicTransformLua.Register(registrar);
        }
        registrar.Finish();
        return lua;
    }

    public static TheoryData<string, string> Cases => new()
    {
        // what it shows, a chunk whose results are joined into the compared text
        { "a read", "local p = o.Spot return tostring(p), p.x, getmetatable(p) == getmetatable(Engine.Vector3.zero), p.magnitude" },
        { "a write", "o.Spot = Engine.Vector3.New(4, 5, 6) return tostring(o.Spot)" },
        { "four fields", "o.Turn = Engine.Quaternion.New(0, 0.6, 0, 0.8) return tostring(o.Turn)" },
        { "a plain table, fields missing, a string and a boolean", "o.Spot = { x = '7', y = true } return tostring(o.Spot)" },
        { "a huge and a tiny number", "o.Spot = { x = 1e300, y = -1e-300, z = 0/0 } return tostring(o.Spot)" },
        { "a loop the JIT compiles", "for i = 1, 300 do local p = o.Spot p.y = p.y + 1 o.Spot = p end return tostring(o.Spot)" },
        { "a number written", "return pcall(function() o.Spot = 5 end)" },
        { "nil written", "return pcall(function() o.Spot = nil end)" },
        { "a getter that throws", "return pcall(function() return o.Fragile end)" },
        { "a setter that throws", "return pcall(function() o.Fragile = Engine.Vector3.one end)" },
        { "an error that reaches the chunk", "local p = o.Fragile" },
        { "self a number", "return pcall(getmetatable(o).__index, 5, 'Spot')" },
        { "self an object of another class", "return pcall(getmetatable(o).__index, Engine.GameObject.New('other'), 'Spot')" },
        { "self a table with the class's metatable", "return pcall(getmetatable(o).__index, setmetatable({}, getmetatable(o)), 'Spot')" },
        { "a setter on a wrong self", "return pcall(getmetatable(o).__newindex, 'text', 'Spot', Engine.Vector3.one)" },
        { "a destroyed transform", """
            local t = Engine.GameObject.New('doomed').transform
            t.position = Engine.Vector3.New(1, 2, 3)
            Engine.Object.DestroyImmediate(t.gameObject)
            t.localScale = Engine.Vector3.New(2, 2, 2)
            return tostring(t.position), tostring(t.localScale), tostring(t.rotation), IsNull(t)
            """ },
        { "a transform moved in a loop", """
            local t = Engine.GameObject.New('mover').transform
            for i = 1, 300 do local p = t.position p.x = p.x + 0.5 t.position = p end
            return tostring(t.position)
            """ },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DirectAndClassicPathsGiveScriptsTheSame(string shows, string chunk)
    {
        var direct = Outcome(_direct, chunk);
        Assert.Equal(Outcome(_classic, chunk), direct);
        Assert.False(string.IsNullOrEmpty(direct), shows);
    }

    [Fact]
    public void DirectMembersAreCalledThroughTheFfi()
    {
        // The getter the class's __index finds closes over the FFI function it calls; the classic one does not.
        const string Probe = """
            local getters
            local index = getmetatable(Placement.New()).__index
            for i = 1, 20 do
              local name, value = debug.getupvalue(index, i)
              if name == "getters" then getters = value end
            end
            local found = false
            for i = 1, 20 do
              local name, value = debug.getupvalue(getters.Spot, i)
              if name == nil then break end
              if type(value) == "cdata" then found = true end
            end
            return tostring(found)
            """;
        Assert.Equal("true | true", Outcome(_direct, Probe));
        Assert.Equal("true | false", Outcome(_classic, Probe));
    }

    /// <summary>The chunk's results (or its error) as one text, the object <c>o</c> made fresh for it.</summary>
    private static string Outcome(LuaTestState lua, string chunk)
    {
        lua.Run("o = Placement.New()");
        lua.Run($"local function run() {chunk}\nend outcome = {{ pcall(run) }}");
        lua.Run("for i = 1, #outcome do outcome[i] = tostring(outcome[i]) end outcome = table.concat(outcome, ' | ')");
        return lua.Eval<string>("outcome");
    }
}
