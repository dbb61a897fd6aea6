/*
 * Checks that declarations the generator must reject end in the expected build error. Each test
 * appends one attribute and an empty `Unit` class to the shared `Types` source, runs the generator
 * through `GeneratorRun.Of`, and inspects the diagnostics or the generated sources. The theory
 * compares id, severity and message, while the two facts cover the error's position and the
 * absence of delegate glue.
 */
using Microsoft.CodeAnalysis;

namespace Engine.Lua.Generator.Tests;

/// <summary>The generator's build errors: a listed member it cannot find (LUA001), a signature that cannot cross
/// (LUA002).</summary>
public sealed class BuildErrorTests
{
    /// <summary>
    /// The file-scoped namespace puts the appended `Unit` in `Game` too, so `typeof(Counter)`
    /// resolves there without a further using.
    /// </summary>
    private const string Types = """
        using System;
        using Engine.Lua;

        namespace Game;

        public class Counter
        {
            public int Value { get; set; }
            public Point Where { get; set; }
            private int Hidden => 1;
            public void Bump(ref int value) { }
            public void Span(ReadOnlySpan<byte> bytes) { }
        }

        public abstract class Base { }

        public static class CounterExtras { public static void Reset(this Counter counter) { } public static void Shift(this Point point) { } }

        public struct Point { public float x; public float y; }

        public delegate void Filled(out int value);
        """;

    /// <summary>
    /// A private member (`Hidden`) and one with a span parameter (`Span`) get the same LUA001 as a
    /// name that does not exist. With `Extends = true` even the class's own `Value` counts as
    /// missing. The three `Direct` rows each break one condition: `Value` is an int, `Where` is not
    /// listed, and `x` belongs to a struct.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // declaration, error id, its message
        { "[LuaBind(typeof(Counter), \"Value\", \"Missing\")]", "LUA001", "Type 'Counter' has no public member 'Missing' to expose" },
        { "[LuaBind(typeof(Counter), \"Hidden\")]", "LUA001", "Type 'Counter' has no public member 'Hidden' to expose" },
        { "[LuaBind(typeof(Counter), \"Span\")]", "LUA001", "Type 'Counter' has no public member 'Span' to expose" },
        { "[LuaBind(typeof(Base), \"New\")]", "LUA001", "Type 'Base' has no public member 'New' to expose" },
        { "[LuaBind(typeof(Counter), \"Bump\")]", "LUA002", "ref parameter value of Counter" },
        { "[LuaBind(typeof(Point), \"New\")]", "LUA002", "value type Point lists none of its fields; its Lua tables carry the listed fields" },
        { "[LuaBind(typeof(Counter), \"Value\", Extends = true)]", "LUA001", "Type 'Counter' has no public member 'Value' to expose" },
        { "[LuaBind(typeof(Point), \"Shift\", Extensions = [typeof(CounterExtras)], Extends = true)]", "LUA002", "Point is not a class of objects; only such a class can be extended" },
        { "[LuaBind(typeof(Counter), \"Value\", Direct = [\"Value\"])]", "LUA002",
            "direct member Value of Counter must be a listed instance property of a value type that crosses as a table, on a class" },
        { "[LuaBind(typeof(Counter), \"Value\", Direct = [\"Where\"])]", "LUA002",
            "direct member Where of Counter must be a listed instance property of a value type that crosses as a table, on a class" },
        { "[LuaBind(typeof(Point), \"x\", \"y\", \"New\", Direct = [\"x\"])]", "LUA002",
            "direct member x of Point must be a listed instance property of a value type that crosses as a table, on a class" },
        { "[LuaDelegate(typeof(Filled))]", "LUA002", "delegate global::Game.Filled has ref or out parameters" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADeclarationTheBindingCannotServeFailsTheBuild(string declaration, string id, string message)
    {
        var run = GeneratorRun.Of($"{Types}\n{declaration}\ninternal static partial class Unit;\n");
        // `Assert.Single` also fails on a second diagnostic, so one bad declaration must not set
        // off follow-on errors.
        var error = Assert.Single(run.Diagnostics);
        Assert.Equal(id, error.Id);
        Assert.Equal(DiagnosticSeverity.Error, error.Severity);
        // The invariant culture keeps the compared text independent of the machine's language.
        Assert.Equal(message, error.GetMessage(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void AnUnknownMemberIsReportedAtItsDeclaration()
    {
        var run = GeneratorRun.Of($"{Types}\n[LuaBind(typeof(Counter), \"Missing\")]\ninternal static partial class Unit;\n");
        var span = Assert.Single(run.Diagnostics).Location.GetLineSpan();
        Assert.Equal(Types.Split('\n').Length, span.StartLinePosition.Line);
        Assert.Contains("LuaBind(typeof(Counter), \"Missing\")", run.Input.SyntaxTrees[0].GetText().Lines[span.StartLinePosition.Line].ToString());
    }

    [Fact]
    public void ADelegateThatCannotCrossGetsNoGlue()
    {
        var run = GeneratorRun.Of($"{Types}\n[LuaDelegate(typeof(Filled))]\ninternal static partial class Unit;\n");
        // Keys are the generated file names, so this holds even if the run produces other sources.
        Assert.DoesNotContain(run.Sources.Keys, name => name.EndsWith(".LuaDelegate.g.cs", StringComparison.Ordinal));
    }
}
