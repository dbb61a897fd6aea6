/*
 * Declares, through attributes on empty partial classes, which members of the fixture types
 * scripts can reach; the binding generator supplies their Register methods.
 * FixtureBindings.Register runs most of them against one state. The last three declarations are
 * left out of it: they bind Placement with and without direct members, and Transform under another
 * name, for tests that register them on their own registrar.
 */
namespace Engine.Lua.Tests.Fixtures;

[LuaBind(typeof(Counter), "New", "Value", "Name", "Created", "Add", "Twice", "TryHalf", "Fail", "Changed", "ListenerCount", "Broken",
    "Doubled", "__eq", "__tostring", Extensions = [typeof(CounterExtensions)])]
internal static partial class CounterLua;

[LuaBind(typeof(BonusCounter), "New", "Bonus")]
internal static partial class BonusCounterLua;

[LuaBind(typeof(Counter), "Tripled", Extensions = [typeof(CounterExtras)], Extends = true)]
internal static partial class CounterExtrasLua;

[LuaBind(typeof(Calculator), "Sum", "Describe", "Length", "Message", "Scale", "Next", "Apply", "RunCallback")]
internal static partial class CalculatorLua;

[LuaBind(typeof(Mode))]
internal static partial class ModeLua;

[LuaBind(typeof(Point), "New", "x", "y", "LengthSquared")]
internal static partial class PointLua;

[LuaBind(typeof(Outer), "New")]
internal static partial class OuterLua;

[LuaBind(typeof(Outer.Kind))]
internal static partial class OuterKindLua;

[LuaBind(typeof(Outer.Inner), "New", "Size")]
internal static partial class OuterInnerLua;

[LuaBind(typeof(Holder<Counter>), "New", "Held")]
internal static partial class CounterHolderLua;

[LuaDelegate(typeof(NumberTransform))]
internal static partial class NumberTransformLua;

/// <summary>Registers every fixture type, bases first.</summary>
internal static class FixtureBindings
{
    public static void Register(LuaState state)
    {
        var registrar = new LuaRegistrar(state);
        // Counter comes first because the next two build on it: BonusCounter inherits its members,
        // and CounterExtras, declared with Extends, adds Tripled to the class already registered.
        CounterLua.Register(registrar);
        BonusCounterLua.Register(registrar);
        CounterExtrasLua.Register(registrar);
        CalculatorLua.Register(registrar);
        ModeLua.Register(registrar);
        PointLua.Register(registrar);
        // The enclosing class is registered before its nested Kind and Inner.
        OuterLua.Register(registrar);
        OuterKindLua.Register(registrar);
        OuterInnerLua.Register(registrar);
        CounterHolderLua.Register(registrar);
        Bindings.RuntimeBindings.Register(registrar);
        NumberTransformLua.Register(registrar);
        // Finish closes the registration, so a new fixture has to be registered above this call.
        registrar.Finish();
    }
}

[LuaBind(typeof(Placement), "New", "Spot", "Turn", "Fragile", Direct = ["Spot", "Turn", "Fragile"])]
internal static partial class DirectPlacementLua;

[LuaBind(typeof(Placement), "New", "Spot", "Turn", "Fragile")]
internal static partial class ClassicPlacementLua;

[LuaBind(typeof(Transform), "position", "localScale", "rotation", Name = "ClassicTransform")]
internal static partial class ClassicTransformLua;
