using Engine.Lua;

namespace Quelbor.Benchmarks.Lua;

[LuaBind(typeof(BenchMath), "Add", "Offset")]
internal static partial class BenchMathLua;

[LuaBind(typeof(BenchCounter), "New", "Value", "Add")]
internal static partial class BenchCounterLua;
