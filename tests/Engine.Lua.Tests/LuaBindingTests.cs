/*
 * Runs Lua snippets against the bound fixture classes and checks what crosses between C# and Lua:
 * calls, overloads, value types, delegates, errors and object lifetimes. xUnit makes a new
 * instance for each test, so each test gets its own LuaTestState, with the fixtures registered by
 * the constructor before any script runs. Tests put values into Lua globals, by script or by a
 * push followed by lua_setglobal, and read results back with Eval. Static members of Counter and
 * Calculator are not renewed with the state, so values set there outlive the test that set them.
 */
using Engine.Lua.Tests.Fixtures;

namespace Engine.Lua.Tests;

public sealed class LuaBindingTests : IDisposable
{
    private readonly LuaTestState _lua = new();

    public LuaBindingTests() => FixtureBindings.Register(_lua.State);

    public void Dispose() => _lua.Dispose();

    /// <summary>
    /// Results are compared as double, so ints, floats and enum values share one theory.
    /// Calculator.Sum gives 3.75, which times 4 is 15. Lua receives the Length argument as a, a
    /// zero byte and b, so 3 proves that a zero does not end the string.
    /// </summary>
    [Theory]
    [InlineData("Counter.New(4):Add(3)", 7)]
    [InlineData("Counter.New():Add('5')", 5)]
    [InlineData("(function() local c = Counter.New(1) c.Value = 9 return c.Value end)()", 9)]
    [InlineData("Counter.Twice(21)", 42)]
    [InlineData("Counter.Add(Counter.New(2), 2)", 4)]
    [InlineData("Counter.New(6):Doubled()", 12)]
    [InlineData("BonusCounter.New():Add(2) + BonusCounter.New().Bonus", 5)]
    [InlineData("Counter.New(2):Tripled() + Counter.New(1):Doubled()", 8)]
    [InlineData("(function() local c = BonusCounter.New() c:Add(3) return c:Tripled() end)()", 9)]
    [InlineData("Counter.Tripled(Counter.New(5))", 15)]
    [InlineData("Calculator.Sum(1.5, 2.25) * 4", 15)]
    [InlineData("Calculator.Length('a\\0b')", 3)]
    [InlineData("Mode.Auto", 5)]
    [InlineData("Calculator.Next(Mode.Off)", 1)]
    [InlineData("Outer.Kind.Large", 2)]
    [InlineData("Outer.Inner.New().Size", 1)]
    [InlineData("Calculator.Apply(function(v) return v + 1 end, 41)", 42)]
    public void ScriptsReachTheDeclaredMembers(string expression, double expected) =>
        Assert.Equal(expected, _lua.Eval<double>(expression));

    /// <summary>
    /// The type and number of the Lua arguments pick the overload. A boolean falls through to the
    /// object overload and prints as "True", which is C#'s spelling and not Lua's. In the last row
    /// select(2, ...) skips pcall's false and returns the message. EndsWith accepts any text in
    /// front of the expected ending.
    /// </summary>
    [Theory]
    [InlineData("Calculator.Describe(3)", "int 3")]
    [InlineData("Calculator.Describe('x')", "string x")]
    [InlineData("Calculator.Describe(1, 2)", "pair 1 2")]
    [InlineData("Calculator.Describe(true)", "object True")]
    [InlineData("Calculator.Describe(Counter.New(4))", "counter 4")]
    [InlineData("Calculator.Describe(Outer.Inner.New())", "inner Small")]
    [InlineData("Counter.New().Name", "counter")]
    [InlineData("tostring(Counter.New(8))", "Counter(8)")]
    [InlineData("tostring(Point.New())", "Point(0, 0)")]
    [InlineData("select(2, pcall(Calculator.Describe, 1, 2, 3))", "no overload of Calculator.Describe takes these arguments")]
    public void OverloadsAndTextConversions(string expression, string expected) =>
        Assert.EndsWith(expected, _lua.Eval<string>(expression));

    [Fact]
    public void OutParametersBecomeExtraResults()
    {
        // The bool return value comes first and the out value follows it. Halving 10 fills both
        // globals with true and 5; the call with 7 keeps only the first result, false, because odd
        // is a single name.
        _lua.Run("ok, half = Counter.New():TryHalf(10) odd = Counter.New():TryHalf(7)");
        Assert.True(_lua.Eval<bool>("ok"));
        Assert.Equal(5, _lua.Eval<int>("half"));
        Assert.False(_lua.Eval<bool>("odd"));
    }

    [Fact]
    public void OneObjectHasOneUserdataSoEqualityAndTableKeysWork()
    {
        var counter = new Counter();
        // Push leaves the value on top of the Lua stack and lua_setglobal pops it, so each pair
        // leaves the stack level.
        _lua.State.Objects.Push(_lua.State.Handle, counter);
        Native.LuaNative.lua_setglobal(_lua.State.Handle, "a");
        _lua.State.Objects.Push(_lua.State.Handle, counter);
        Native.LuaNative.lua_setglobal(_lua.State.Handle, "b");
        // rawequal skips any __eq metamethod, and table keys are matched by identity, so both hold
        // only if the two pushes gave the very same userdata.
        Assert.True(_lua.Eval<bool>("rawequal(a, b) and a == b and ({ [a] = true })[b]"));
        Assert.False(_lua.Eval<bool>("a == Counter.New()"));
    }

    [Fact]
    public void StaticPropertiesAndEnumsOnTheClassTable()
    {
        _lua.Run("Counter.Created = 3");
        Assert.Equal(3, Counter.Created);
        // An assignment is a statement in Lua, so it has to sit inside a function for pcall to
        // catch its error.
        Assert.Contains("read-only", _lua.Eval<string>("select(2, pcall(function() Mode.On = 4 end))"));
        Assert.Equal(5, _lua.Eval<int>("Mode.IntToEnum(5)"));
        // 2 lies between On and Auto but belongs to no member, so the conversion raises an error
        // and pcall returns false.
        Assert.False(_lua.Eval<bool>("pcall(Mode.IntToEnum, 2)"));
    }

    [Fact]
    public void ValueTypesCrossAsCopiedTables()
    {
        // Scale returns a new table: q.x is 6 while p.x stays 3, so the call did not write to the
        // script's table. LengthSquared is worked out from the current fields, 9 + 16 = 25.
        _lua.Run("p = Point.New() p.x = 3 p.y = 4 q = Calculator.Scale(p, 2)");
        Assert.Equal(6, _lua.Eval<double>("q.x"));
        Assert.Equal(3, _lua.Eval<double>("p.x"));
        Assert.Equal(25, _lua.Eval<double>("p.LengthSquared"));
        // The two Scale results are different tables, so they are equal only if == compares the
        // values through a metamethod.
        Assert.True(_lua.Eval<bool>("q == Calculator.Scale(p, 2) and q ~= p"));
    }

    /// <summary>
    /// The Lua name joins the generic type's name and the full name of its type argument, with
    /// underscores in place of the dots.
    /// </summary>
    [Fact]
    public void AGenericInstantiationIsNamedWithItsTypeArgumentsAndNamespaces() =>
        Assert.Equal(4, _lua.Eval<int>(
            "(function() local h = Holder_Engine_Lua_Tests_Fixtures_Counter.New() h.Held = Counter.New(4) return h.Held.Value end)()"));

    [Fact]
    public void BoxedValueTypesCrossAsTablesOnUntypedCalls()
    {
        // The point (1, 2) differs from a new Point, so Mirror takes the second branch and returns
        // a plain table without a metatable. Invoke must build the Point from the fields x and y
        // alone, here swapped to (2, 1).
        _lua.Run("function Mirror(p) return Point.New() == p and Point.New() or { x = p.y, y = p.x } end");
        using var mirror = _lua.State.GetFunction("Mirror")!;
        var mirrored = mirror.Invoke<Point>(new Point { x = 1, y = 2 });
        Assert.Equal((2f, 1f), (mirrored.x, mirrored.y));
    }

    [Fact]
    public void ByteBuffersReachScriptsAsStringsThatStructUnpacks()
    {
        var bytes = new byte[] { 0x2A, 0, 0, 0, 0xFF, 0xFF };
        // Only the first 4 of the 6 bytes belong to the message, so the two 0xFF bytes must not
        // reach the script.
        Calculator.Message = new LuaByteBuffer(bytes, 4);
        _lua.Run("m = Calculator.Message");
        // The script already holds m as a Lua string. Changing the array now must not alter it, so
        // the little-endian bytes 2A 00 00 00 still unpack to 42.
        bytes[0] = 0;
        Assert.Equal(4, _lua.Eval<int>("#m"));
        Assert.Equal(42, _lua.Eval<int>("struct.unpack('<i4', m)"));
    }

    [Fact]
    public void SettingAMemberThatIsNotSettableIsALuaError() =>
        Assert.Contains("cannot set 'ListenerCount' on Counter",
            _lua.Eval<string>("select(2, pcall(function() Counter.New().ListenerCount = 1 end))"));

    [Fact]
    public void TheSameFunctionConvertedTwiceGivesTheSameDelegateSoRemovingWorks()
    {
        var counter = new Counter();
        _lua.State.Objects.Push(_lua.State.Handle, counter);
        Native.LuaNative.lua_setglobal(_lua.State.Handle, "counter");
        // The function is converted to a delegate when it is added and again when it is removed.
        // Removal from a C# event looks for an equal delegate, so a fresh, unequal one would leave
        // the listener in place and ListenerCount at 1.
        _lua.Run("seen = 0 function OnChanged(v) seen = v end counter:add_Changed(OnChanged)");
        counter.Add(5);
        Assert.Equal(5, _lua.Eval<int>("seen"));
        Assert.True(_lua.Eval<bool>("System.Action_System_Int32(OnChanged) == System.Action_System_Int32(OnChanged)"));
        _lua.Run("counter:remove_Changed(OnChanged)");
        Assert.Equal(0, counter.ListenerCount);
    }

    [Fact]
    public void ADelegateWithSelfCallsTheFunctionWithTheTable()
    {
        var counter = new Counter();
        _lua.State.Objects.Push(_lua.State.Handle, counter);
        Native.LuaNative.lua_setglobal(_lua.State.Handle, "counter");
        _lua.Run("view = { total = 0 } function view.OnChanged(self, v) self.total = self.total + v end");
        // The second argument, view, is passed to the function as self. The event carries the
        // counter's running value, so the calls bring 2 and then 5, which add up to 7.
        _lua.Run("counter:add_Changed(view.OnChanged, view) counter:Add(2) counter:Add(3)");
        Assert.Equal(7, _lua.Eval<int>("view.total"));
        // Removal names the same function and table as the add, since the pair decides which
        // delegate is meant.
        _lua.Run("counter:remove_Changed(view.OnChanged, view)");
        Assert.Equal(0, counter.ListenerCount);
    }

    [Fact]
    public void ACSharpExceptionBecomesALuaErrorWithItsMessage()
    {
        // Inside pcall the C# exception arrives as a Lua error, with the chunk name and line put
        // before its message.
        Assert.Equal("=string:1: counter broke",
            "=" + _lua.Eval<string>("select(2, pcall(function() Counter.New():Fail() end))"));
        // With no pcall the error travels on to the C# caller, and the first exception is kept as
        // InnerException.
        var error = Assert.Throws<LuaException>(() => _lua.Run("Counter.New():Fail()"));
        Assert.Equal("string:1: counter broke", error.Message);
        Assert.IsType<InvalidOperationException>(error.InnerException);
    }

    [Fact]
    public void ALuaErrorInADelegateReachesTheCSharpCallerAsALuaException()
    {
        _lua.Run("function Broken(v) error('bad value ' .. v) end");
        // Eval hands back a real C# delegate, so calling it enters Lua from C# and the script's
        // error has to come out as a LuaException.
        var transform = _lua.Eval<NumberTransform>("NumberTransform(Broken)");
        var error = Assert.Throws<LuaException>(() => transform(3));
        Assert.Contains("bad value 3", error.Message);
        Assert.Contains("string:1", error.Traceback);
        Assert.Equal(7, _lua.Eval<NumberTransform>("NumberTransform(function(v) return v + 1 end)")(6));
    }

    [Fact]
    public void ErrorsCrossBothWaysThroughNestedCalls()
    {
        _lua.Run("function Inner(v) error('inner ' .. v) end");
        // The error starts in Lua, passes through the delegate and the C# Apply, and ends in the
        // script's pcall. The next call takes the same path without a pcall, so it ends in C#.
        var message = _lua.Eval<string>("select(2, pcall(Calculator.Apply, NumberTransform(Inner), 4))");
        Assert.Contains("inner 4", message);
        var error = Assert.Throws<LuaException>(() => _lua.Run("Calculator.Apply(NumberTransform(Inner), 5)"));
        Assert.Contains("inner 5", error.Message);
        // Shows that the state still runs nested calls after both errors have passed through it.
        Assert.Equal(3, _lua.Eval<int>("Calculator.Apply(NumberTransform(function(v) return v end), 3)"));
    }

    [Fact]
    public void ALazyBindingRunsOnItsFirstRequire()
    {
        var bound = 0;
        // Registering only stores the callback. The first require runs it and creates the Lazy
        // module, so the expression must call require before it reads Lazy.Mode. A second require
        // must not run it again, which bound checks.
        _lua.State.RegisterLazyBinding("Engine.Tests.Lazy", state =>
        {
            bound++;
            var registrar = new LuaRegistrar(state);
            registrar.BeginModule("Lazy");
            Fixtures.ModeLua.Register(registrar);
            registrar.Finish();
        });
        Assert.Equal(0, bound);
        Assert.Equal(5, _lua.Eval<int>("require('Engine.Tests.Lazy') and Lazy.Mode.Auto"));
        _lua.Run("require('Engine.Tests.Lazy')");
        Assert.Equal(1, bound);
    }

    /// <summary>
    /// Each expression runs in a Lua function under pcall, and only the message is read. In the
    /// second row the dot passes 4 where the method expects its object, which is why the error
    /// speaks of a number.
    /// </summary>
    [Theory]
    [InlineData("Calculator.Sum({}, 1)", "bad argument #1 (number expected, got table)")]
    [InlineData("Counter.New().TryHalf(4)", "calling a Counter method on number (use ':' for methods)")]
    [InlineData("Counter.New().Broken", "string:1: broken getter")]
    [InlineData("Counter.New(true)", "no overload of Counter.New takes these arguments")]
    public void MisuseIsALuaErrorAtTheCallingLine(string expression, string message) =>
        Assert.EndsWith(message, _lua.Eval<string>($"select(2, pcall(function() return {expression} end))"));

    [Fact]
    public void ObjectsAreReleasedOnlyAtTheReleaseCallAfterLuaCollectsThem()
    {
        _lua.Run("local c = Counter.New(1) c = nil");
        Assert.Equal(1, _lua.State.Objects.Count);
        // Collection alone leaves the count at 1. The C# side holds the object until
        // ReleaseCollected runs, so the caller decides when objects are let go.
        _lua.State.CollectGarbage();
        Assert.Equal(1, _lua.State.Objects.Count);
        _lua.State.ReleaseCollected();
        Assert.Equal(0, _lua.State.Objects.Count);
    }

    [Fact]
    public void AnObjectPushedAgainBeforeItsReleaseSurvivesTheRelease()
    {
        var counter = new Counter();
        _lua.State.Objects.Push(_lua.State.Handle, counter);
        // Popping drops Lua's only reference, so the collection can take the userdata. The second
        // push then comes before the pending release, which must not remove the entry now in use
        // again.
        Native.LuaNative.lua_pop(_lua.State.Handle, 1);
        _lua.State.CollectGarbage();
        _lua.State.Objects.Push(_lua.State.Handle, counter);
        Native.LuaNative.lua_setglobal(_lua.State.Handle, "kept");
        _lua.State.ReleaseCollected();
        Assert.True(_lua.State.Objects.Contains(counter));
        Assert.Equal(0, _lua.Eval<int>("kept.Value"));
    }

    [Fact]
    public void AnObjectWhoseUserdataReusesACollectedOnesMemoryIsFoundAsItself()
    {
        // Each counter is read (so its userdata is the last one found), then collected twice (its __gc runs, then
        // its memory is freed) but not released: the next counter may get that memory under a new id.
        _lua.Run("""
            wrong = 0
            for i = 1, 200 do
              local c = Counter.New(i)
              if c.Value ~= i then wrong = wrong + 1 end
              c = nil
              collectgarbage() collectgarbage()
            end
            """);
        Assert.Equal(0, _lua.Eval<int>("wrong"));
        // The loop never calls ReleaseCollected, so this one call has to clear the entries of all
        // the counters it made.
        _lua.State.CollectGarbage();
        _lua.State.ReleaseCollected();
        Assert.Equal(0, _lua.State.Objects.Count);
    }

    [Fact]
    public void IsNullIsTheScriptsNullTest() =>
        Assert.True(_lua.Eval<bool>("IsNull(nil) and not IsNull(Counter.New())"));

    [Fact]
    public void ClosingTheStateFromInsideAScriptCallIsRefused()
    {
        // RunCallback calls Dispose while the script is still on the Lua stack. The refusal must
        // come back as a Lua error that pcall can catch, with the state still open.
        Calculator.Callback = _lua.State.Dispose;
        try
        {
            Assert.Contains("cannot be closed while Lua runs", _lua.Eval<string>("select(2, pcall(Calculator.RunCallback))"));
            Assert.False(_lua.State.IsDisposed);
        }
        finally
        {
            // Callback is static, so it is cleared even when an assertion fails; otherwise it
            // would keep pointing at this test's state.
            Calculator.Callback = null;
        }
    }

    [Fact]
    public void ADelegateFromADisposedStateThrowsAManagedException()
    {
        _lua.Run("function Plus(v) return v + 1 end");
        var transform = _lua.Eval<NumberTransform>("NumberTransform(Plus)");
        // The delegate outlives its state, and calling it must throw instead of entering the
        // closed state. The class's own Dispose runs afterwards, so closing twice has to be
        // allowed.
        _lua.State.Dispose();
        Assert.Throws<ObjectDisposedException>(() => transform(1));
    }
}
