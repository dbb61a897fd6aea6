/*
 * Compares the generator's output with expected text, using one fixture that declares a member of
 * each supported kind. The generator runs over it once, in `s_run`, and the tests share that
 * result: the theory looks for one fragment per row in a unit's source, and separate facts check
 * the order of overloads and that fixture and output compile together. The last test starts from
 * the same run, adds an unrelated file and checks that the generator's models are reused.
 */
using Microsoft.CodeAnalysis;

namespace Engine.Lua.Generator.Tests;

/// <summary>What the generator writes for each kind of member, checked on one fixture that compiles with its output.</summary>
public sealed class GeneratedGlueTests
{
    /// <summary>
    /// Several shapes here exist to tell two outcomes apart. `Where` and `Spot` have the same type,
    /// but only `Spot` is in `Direct`, so the classic and the FFI accessors both appear. `Auto = 5`
    /// leaves a gap, so a value cannot be mistaken for a position. `Sum` declares its params
    /// overload first, so testing it last cannot come from declaration order. `Point` crosses as a
    /// table of its fields, while `Tag` stays boxed and its `Rename` must change the box, not a
    /// copy. A change here can alter fragments expected in `Cases`.
    /// </summary>
    private const string Fixture = """
        using System;
        using Engine.Lua;

        namespace Game;

        public enum Mode : byte { Off = 0, On = 1, Auto = 5 }

        public struct Point { public float x; public float y; public Point(float x, float y) { this.x = x; this.y = y; } public float Length() => x + y; }

        public struct Tag { public string Text; public void Rename(string text) => Text = text; }

        public delegate int Transform(int value);

        public delegate void Broken(out int value);

        public abstract class Single<T> where T : Single<T>, new()
        {
            private static T? s_instance;
            public static T Instance => s_instance ??= new T();
            public static T New() => Instance;
        }

        public sealed class Manager : Single<Manager> { }

        public class Holder<T> { public T? Held { get; set; } }

        public class Outer { public enum Kind { Small, Large } }

        public class Counter
        {
            public Counter() { }
            public Counter(int start) => Value = start;
            public event Action<int>? Changed;
            public static int Created { get; set; }
            public static readonly string Label = "c";
            public int Value { get; set; }
            public int Locked { get; init; }
            public string Name = "counter";
            public int Add(int amount) { Changed?.Invoke(amount); return Value += amount; }
            public int Add(string amount) => Add(int.Parse(amount));
            public int Add(object amount) => 0;
            public int Add(long amount) => 0;
            public static int Twice(int value) => value * 2;
            public bool TryHalf(int value, out int half) { half = value / 2; return value % 2 == 0; }
            public int Scale(int value, int factor = 3, string unit = "m") => value * factor;
            public Mode Switch(Mode mode) => mode;
            public Point Move(Point point) => point;
            public Point Where { get; set; }
            public Point Spot { get; set; }
            public byte[] Bytes(byte[] data) => data;
            public void Apply(Transform transform) { }
            public int Sum(int first, params int[] more) => first + more.Length;
            public int Sum(int only) => only;
        }

        public static class CounterExtensions { public static int Doubled(this Counter counter) => counter.Value * 2; }

        public static class CounterExtras { public static void Reset(this Counter counter, int to) => counter.Value = to; }

        [LuaBind(typeof(Counter), "Reset", Extensions = [typeof(CounterExtras)], Extends = true)]
        internal static partial class CounterExtrasLua;

        [LuaBind(typeof(Counter), "New", "Changed", "Created", "Label", "Value", "Locked", "Name", "Add", "Twice", "TryHalf", "Scale",
            "Switch", "Move", "Where", "Spot", "Bytes", "Apply", "Sum", "Doubled", "__eq", "__tostring", Direct = ["Spot"],
            Extensions = [typeof(CounterExtensions)])]
        internal static partial class CounterLua;

        [LuaBind(typeof(Mode))]
        internal static partial class ModeLua;

        [LuaBind(typeof(Point), "New", "x", "y", "Length")]
        public static partial class PointLua;

        [LuaBind(typeof(Tag), "Text", "Rename")]
        internal static partial class TagLua;

        [LuaBind(typeof(Outer.Kind))]
        internal static partial class KindLua;

        [LuaBind(typeof(Holder<Counter>), "New", "Held")]
        internal static partial class HolderLua;

        [LuaBind(typeof(Single<Manager>), "Instance", "New", "__tostring", Name = "Single_Manager")]
        internal static partial class ManagerBaseLua;

        [LuaDelegate(typeof(Transform))]
        internal static partial class TransformLua;

        [LuaDelegate(typeof(Action<string, Counter>), Name = "OnCounter")]
        internal static partial class OnCounterLua;
        """;

    /// <summary>
    /// The run is made on first use and then kept, so the many theory rows do not each pay for a
    /// compilation. `Lazy` also keeps an exception from its factory: if the run itself throws, each
    /// test that reads it fails with that same exception.
    /// </summary>
    private static readonly Lazy<GeneratorRun> s_run = new(() => GeneratorRun.Of(Fixture));

    /// <summary>
    /// Fragments must match the output character for character. In `builder.Method` and
    /// `builder.Static` the numbers are results, then arguments with self counted: `TryHalf` has 2
    /// results (boolean and half) and 2 arguments (self and value), and -1 leaves the counting to
    /// the glue, as for the overloaded `Add`. Stack positions start at 1 with self, so `Sum` reads
    /// `more` from position 3: a count of 5 gives 5 - 2 = 3 elements, a count of 2 gives none. The
    /// doubled backslash in `LuaScriptApi` rows matches an escaped line break inside a generated
    /// string literal.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // unit, what it shows, a fragment of its output
        { "CounterLua", "constructors by count", "if (count == 1 && global::Engine.Lua.LuaValues.TypeOf(L, 1) == global::Engine.Lua.LuaType.Number)" },
        { "CounterLua", "constructor registration", "builder.Constructor(&New);" },
        { "CounterLua", "instance method group, glue counts", "builder.Method(\"Add\", &M_Add, 1, -1);" },
        { "CounterLua", "a string overload", "(global::Engine.Lua.LuaValues.TypeOf(L, 2) is global::Engine.Lua.LuaType.String or global::Engine.Lua.LuaType.Nil)" },
        { "CounterLua", "the object overload last", "if (count == 2 && true)" },
        { "CounterLua", "no matching overload", "no overload of Counter.Add takes these arguments" },
        { "CounterLua", "static method of fixed arity", "builder.Static(\"Twice\", &M_Twice, 1, 1);" },
        { "CounterLua", "out parameter as a second result", "builder.Method(\"TryHalf\", &M_TryHalf, 2, 2);" },
        { "CounterLua", "out parameter pushed after the result", "global::Engine.Lua.LuaValues.PushNumber(L, p_half);" },
        { "CounterLua", "optional parameter", "var p_factor = count >= 3 ? global::Engine.Lua.LuaValues.ToInt32(L, 3) : (int)(3);" },
        { "CounterLua", "optional text parameter", "var p_unit = count >= 4 ? global::Engine.Lua.LuaValues.ToString(L, 4)! : (string)(\"m\");" },
        { "CounterLua", "static property", "builder.StaticSetter(\"Created\", &S_Created);" },
        { "CounterLua", "static read-only field has no setter", "builder.StaticGetter(\"Label\", &G_Label);" },
        { "CounterLua", "instance property", "builder.Setter(\"Value\", &S_Value);" },
        { "CounterLua", "init-only property is read-only", "builder.Getter(\"Locked\", &G_Locked);" },
        { "CounterLua", "field", "self.Name = global::Engine.Lua.LuaValues.ToString(L, 2)!;" },
        { "CounterLua", "event add", "self.Changed += global::Engine.Lua.LuaValues.ToDelegate<global::System.Action<int>>(L, 2, 3);" },
        { "CounterLua", "event registration", "builder.Method(\"remove_Changed\", &remove_Changed, 0);" },
        { "CounterLua", "enumeration read", "var p_mode = (global::Game.Mode)(byte)global::Engine.Lua.LuaValues.ToNumber(L, 2);" },
        { "CounterLua", "enumeration push", "global::Engine.Lua.LuaValues.PushNumber(L, (double)(byte)result);" },
        { "CounterLua", "value table read", "var p_point = global::Engine.Lua.LuaValues.ToValue<global::Game.Point>(L, 2);" },
        { "CounterLua", "bytes", "var p_data = global::Engine.Lua.LuaValues.ToBytes(L, 2)!;" },
        { "CounterLua", "delegate parameter", "var p_transform = global::Engine.Lua.LuaValues.ToDelegate<global::Game.Transform>(L, 2)!;" },
        { "CounterLua", "params array sized from the arguments after the others", "var p_more = new int[count >= 3 ? count - 2 : 0];" },
        { "CounterLua", "params elements read in turn", "p_more[i] = global::Engine.Lua.LuaValues.ToInt32(L, 3 + i);" },
        { "LuaScriptApi", "params array as further arguments", "- `obj:Sum(first: number, ...more: number)` → number" },
        { "CounterLua", "extension method as instance method", "var result = global::Game.CounterExtensions.Doubled(self);" },
        { "CounterLua", "objects read as self", "var self = global::Engine.Lua.LuaValues.ToSelf<global::Game.Counter>(L, 1);" },
        { "CounterExtrasLua", "an extension adds to the class registered elsewhere", "using (var builder = registrar.ExtendClass(typeof(global::Game.Counter), typeof(global::Game.CounterExtrasLua)))" },
        { "CounterExtrasLua", "an extension's method", "builder.Method(\"Reset\", &M_Reset, 0, 2);" },
        { "LuaScriptApi", "an extension's entry names its declaration", "{ Extension = typeof(global::Game.CounterExtrasLua) }" },
        { "LuaScriptApi", "an extension's entry lists only its members", "new(typeof(global::Game.Counter), \"- `obj:Reset(to: number)`\")" },
        { "ModeLua", "enumeration values", "registrar.Enum<global::Game.Mode>(\"Mode\", new (string, double)[] { (\"Off\", (double)(byte)global::Game.Mode.Off), (\"On\", (double)(byte)global::Game.Mode.On), (\"Auto\", (double)(byte)global::Game.Mode.Auto) });" },
        { "PointLua", "value class", "using (var builder = registrar.BeginValueClass<global::Game.Point>(\"Point\"))" },
        { "PointLua", "value fields", "builder.ValueFields(\"x\", \"y\");" },
        { "CounterLua", "value property read as its fields", "return global::Engine.Lua.LuaValues.PushFields<global::Game.Point>(L, self.Where);" },
        { "CounterLua", "value property registered through its type", "builder.ValueGetter<global::Game.Point>(\"Where\", &G_Where);" },
        { "CounterLua", "value property written from its fields", "self.Where = global::Engine.Lua.LuaValues.ReadFields<global::Game.Point>(L, 2);" },
        { "CounterLua", "direct value property registered with its FFI functions", "builder.DirectValueGetter<global::Game.Point>(\"Spot\", &G_Spot, &D_G_Spot);" },
        { "CounterLua", "direct setter kept with its classic function", "builder.DirectValueSetter<global::Game.Point>(\"Spot\", &S_Spot, &D_S_Spot);" },
        { "CounterLua", "direct function's C signature", "private static unsafe int D_G_Spot(int state, void* block, double* fields)" },
        { "CounterLua", "direct function finds the object from its block", "var target = global::Engine.Lua.LuaDirect.Self<global::Game.Counter>(state, block);" },
        { "CounterLua", "an object it does not know goes the classic way", "return global::Engine.Lua.LuaDirect.NotSelf;" },
        { "CounterLua", "direct getter stores the fields", "global::Engine.Lua.LuaDirect.Store<global::Game.Point>(target.Spot, fields);" },
        { "CounterLua", "direct setter loads the fields", "target.Spot = global::Engine.Lua.LuaDirect.Load<global::Game.Point>(fields);" },
        { "CounterLua", "direct function keeps an exception instead of raising", "return global::Engine.Lua.LuaDirect.Fail(state, e);" },
        { "PointLua", "fields stored in the FFI buffer", "fields[1] = value.y;" },
        { "PointLua", "fields loaded from the FFI buffer", "value.y = (float)fields[1];" },
        { "PointLua", "fields pushed as numbers", "global::Engine.Lua.LuaValues.PushNumber(L, value.x);" },
        { "PointLua", "fields read from the stack", "value.y = (float)global::Engine.Lua.LuaValues.FieldNumber(L, first + 1);" },
        { "PointLua", "field read from a table", "value.y = (float)global::Engine.Lua.LuaValues.RawGetNumber(L, table, Key_y);" },
        { "PointLua", "parameterless constructor of a value type", "var result = new global::Game.Point();" },
        { "PointLua", "a public unit", "public static unsafe partial class PointLua" },
        { "TagLua", "boxed value changed in its box", "ref var self = ref global::Engine.Lua.LuaValues.ToBoxed<global::Game.Tag>(L, 1);" },
        { "KindLua", "nested type in its enclosing class's table", "registrar.BeginModule(\"Outer\");" },
        { "HolderLua", "generic instantiation's name", "registrar.BeginClass(typeof(global::Game.Holder<global::Game.Counter>), \"Holder_Game_Counter\")" },
        { "ManagerBaseLua", "abstract singleton base: New is its static New", "builder.Static(\"New\", &M_New, 1, 0);" },
        { "ManagerBaseLua", "named class", "registrar.BeginClass(typeof(global::Game.Single<global::Game.Manager>), \"Single_Manager\")" },
        { "TransformLua", "delegate factory", "global::Engine.Lua.LuaDelegateFactory<global::Game.Transform>.Create ??= Create;" },
        { "TransformLua", "delegate result read", "return global::Engine.Lua.LuaValues.ToInt32(L, top + 1);" },
        { "OnCounterLua", "named delegate constructor", "registrar.DelegateConstructor<global::System.Action<string, global::Game.Counter>>(\"OnCounter\");" },
        { "OnCounterLua", "delegate arguments pushed", "global::Engine.Lua.LuaValues.PushObject<global::Game.Counter>(L, a1);" },
        { "LuaScriptApi", "catalogue in the assembly's namespace", "namespace Fixture;" },
        { "LuaScriptApi", "instance method with an out result", "- `obj:TryHalf(value: number)` → boolean, half: number" },
        { "LuaScriptApi", "static method on the class path", "- `{class}.Twice(value: number)` → number" },
        { "LuaScriptApi", "optional parameters in brackets", "- `obj:Scale(value: number, [factor: number], [unit: string])` → number" },
        { "LuaScriptApi", "overloads, those alike in Lua (int, long) once", "- `obj:Add(amount: number)` → number\\n- `obj:Add(amount: string)` → number\\n- `obj:Add(amount: any)` → number\\n" },
        { "LuaScriptApi", "event", "- `obj:add_Changed(fn[, self])`, `obj:remove_Changed(fn[, self])`: event of Action<int>" },
        { "LuaScriptApi", "property access", "- `obj.Locked` → number (read)" },
        { "LuaScriptApi", "value table fields", "crosses as a new table `{ x, y }`.\\n\\n- `v.x` → number (read, write)" },
        { "LuaScriptApi", "enumeration value", "- `{class}.Auto` = 5" },
        { "LuaScriptApi", "delegate constructor", "- `{class}(fn[, self])` → the delegate; it calls `fn(value: number)` (after `self` when given) and returns number" },
    };

    /// <summary>
    /// The `shows` text takes no part in the check; it names the row and appears in the failure
    /// message. A fragment may stand anywhere in the unit, so a row proves presence, not place or
    /// order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheGlueOfEachMemberKind(string unit, string shows, string fragment)
    {
        // The added dot makes the whole unit name match, not just a prefix of a longer one.
        // `Single` throws when no source or more than one fits, so a missing unit fails here,
        // before its fragment is looked for.
        var source = s_run.Value.Sources.Single(s => s.Key.StartsWith(unit + ".", StringComparison.Ordinal)).Value;
        Assert.True(source.Contains(fragment, StringComparison.Ordinal), $"{unit} ({shows}) lacks: {fragment}\n{source}");
    }

    /// <summary>
    /// The row checks in `Cases` cannot see order, which decides the result here: a call with one
    /// number fits both `Sum` overloads, and C# itself would prefer `Sum(int only)` over the params
    /// form.
    /// </summary>
    [Fact]
    public void AnOverloadWithAParamsArrayIsTriedAfterTheOthers()
    {
        var source = s_run.Value.Sources.Single(s => s.Key.StartsWith("CounterLua.", StringComparison.Ordinal)).Value;
        // The open bracket skips the registration, which names the function as `&M_Sum` without
        // one, and finds its definition. Cutting there keeps an earlier function's test, such as
        // `if (count == 2 && true)` of `Add`, from being taken for this one. If the name is
        // absent, the index is -1 and the slice throws.
        var sum = source[source.IndexOf("M_Sum(", StringComparison.Ordinal)..];
        // `Sum(int only)` needs exactly two stack values: self and the number.
        var exact = sum.IndexOf("if (count == 2 && ", StringComparison.Ordinal);
        // The params form needs self and `first`, and `more` may be empty, so it accepts a count
        // of 2 as well. Tested first, it would take the calls meant for the exact overload.
        var variadic = sum.IndexOf("if (count >= 2 && ", StringComparison.Ordinal);
        // `IndexOf` gives -1 for a missing text, so the second comparison also fails when the
        // params test is absent: -1 is not greater than an `exact` of 0 or more.
        Assert.True(exact >= 0 && variadic > exact, sum);
    }

    [Fact]
    public void TheFixtureCompilesWithTheGeneratedUnits()
    {
        // Checked first because a declaration the generator rejects would explain a missing unit
        // better than the count below.
        Assert.Empty(s_run.Value.Diagnostics);
        // The fragments are compared only as text; this is the check that the generated code is
        // valid C# against the fixture's types.
        Assert.Empty(s_run.Value.CompileErrors);
        // Eight `LuaBind` and two `LuaDelegate` declarations in the fixture make ten units. The
        // suffixes limit the count to these, so adding or removing a declaration means changing
        // the number.
        Assert.Equal(10, s_run.Value.Sources.Count(s => s.Key.EndsWith(".Lua.g.cs", StringComparison.Ordinal)
            || s.Key.EndsWith(".LuaDelegate.g.cs", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Guards the generator's incremental behaviour: its models must compare equal by content
    /// across compilations. A model that held a symbol, or an array compared by reference, would
    /// look changed after each edit and cause its output to be generated again.
    /// </summary>
    [Fact]
    public void AnEditElsewhereLeavesTheModelsCached()
    {
        // The new class carries no Lua attribute, so no binding depends on it, yet the compilation
        // as a whole is a different one.
        var again = s_run.Value.WithFileAdded("namespace Game; public class Unrelated { }");
        // Both pipelines are checked, since class and delegate declarations pass through
        // separately named steps. Roslyn fills `TrackedSteps` only when the driver has step
        // tracking turned on, and a name it did not record makes the lookup throw.
        foreach (var step in new[] { LuaBindingGenerator.ClassStep, LuaBindingGenerator.DelegateStep })
        {
            // One step name can cover several runs with several outputs each, so they are
            // flattened into one list.
            var outputs = again.Result.TrackedSteps[step].SelectMany(s => s.Outputs).ToList();
            // `Assert.All` passes on an empty list, so without this line a step that yielded
            // nothing would count as cached.
            Assert.NotEmpty(outputs);
            // `Cached` means the step's input was the same and it did not run; `Unchanged` means
            // it ran again but gave an equal result. Either way later steps can reuse their work.
            // `New`, `Modified` or `Removed` fails the test.
            Assert.All(outputs, o => Assert.Contains(o.Reason, new[] { IncrementalStepRunReason.Cached, IncrementalStepRunReason.Unchanged }));
        }
    }
}
