/*
 * Checks that a Lua function can be turned into a .NET delegate of each listed shape. A
 * constructor in the Lua table System wraps the global function Record, the test invokes the
 * delegate with sample arguments, and Record leaves their text in the global got. The test then
 * compares that text, the return value and the identity of the delegate.
 */
using System.Globalization;
using Engine.Lua.Bindings;
using Engine.Lua.Tests.Fixtures;

namespace Engine.Lua.Tests;

public sealed class RuntimeBindingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LuaTestState _lua = new();

    /// <summary>
    /// Record counts its arguments with select('#', ...), which includes nils. The extra
    /// parentheses cut select and the final ... down to one value each.
    /// </summary>
    public RuntimeBindingTests()
    {
        var registrar = new LuaRegistrar(_lua.State);
        RuntimeBindings.Register(registrar);
        registrar.Finish();
        // Each argument arrives as its text; the first argument is handed back as the result.
        _lua.Run("""
            function Record(...)
              local parts = {}
              for i = 1, select('#', ...) do parts[i] = tostring((select(i, ...))) end
              got = table.concat(parts, ' ')
              return (...)
            end
            """);
    }

    public void Dispose()
    {
        _lua.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The arguments come from factories because the data is read before the test instance exists,
    /// while the engine objects must be created after its constructor has set up the headless host.
    /// </summary>
    public static TheoryData<string, Func<object[]>> Shapes => new()
    {
        { "Action", () => [] },
        { "Action_System_Int32", () => [7] },
        { "Action_System_Single", () => [2.5f] },
        { "Action_System_String", () => ["text"] },
        { "Action_System_Int32_System_Single_System_Single", () => [1, 0.5f, -2f] },
        { "Action_System_Boolean_System_String", () => [true, "ok"] },
        { "Action_Engine_GameObject", () => [new GameObject("hero")] },
        { "Action_System_Boolean", () => [false] },
        { "Action_System_Single_System_Single", () => [1.25f, 3f] },
        { "Action_System_Boolean_System_Int32", () => [true, 12] },
        { "Action_Engine_Object", () => [new GameObject("any")] },
        { "Action_Engine_ScriptableObject", () => [ScriptableObject.CreateInstance<Notes>()] },
        { "Action_Engine_Sprite", () => [Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(2, 2))] },
        { "Action_Engine_Texture2D", () => [new Texture2D(2, 2)] },
        { "Action_System_String_System_String", () => ["a", "b"] },
        { "Action_Engine_Material", () => [new Material(Shader.Find("Unlit/Color")!)] },
        { "Predicate_System_Int32", () => [3] },
        { "Comparison_System_Int32", () => [5, 9] },
        { "Func_System_Int32_System_Int32", () => [11] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EachCallbackShapeCallsTheScriptFunctionWithItsArguments(string name, Func<object[]> makeArguments)
    {
        var arguments = makeArguments();
        var callback = _lua.Eval<Delegate>($"System.{name}(Record)");
        var result = callback.DynamicInvoke(arguments);
        Assert.Equal(string.Join(" ", arguments.Select(AsLuaText)), _lua.Eval<string>("got"));
        // Record returns its first argument, and the delegate's type decides what becomes of it.
        // The comparison of 5 and 9 returns 5, the predicate turns 3 into true because it is
        // truthy in Lua, and an action drops the value.
        var returnType = callback.Method.ReturnType;
        if (returnType == typeof(int))
            Assert.Equal(arguments[0], result);
        else if (returnType == typeof(bool))
            Assert.Equal(true, result);
        else
            Assert.Null(result);
        // Wrapping the same function again must give the same delegate, as removing a listener by
        // its function relies on it.
        Assert.Same(callback, _lua.Eval<Delegate>($"System.{name}(Record)"));
    }

    /// <summary>
    /// Mirrors Lua's tostring: booleans are lower case, and numbers go through double in the
    /// invariant culture, so 7 gives '7' and 2.5f gives '2.5'. Engine objects are expected to show
    /// their ToString text.
    /// </summary>
    private static string AsLuaText(object value) => value switch
    {
        bool flag => flag ? "true" : "false",
        int or float => Convert.ToDouble(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        _ => value.ToString()!,
    };
}
