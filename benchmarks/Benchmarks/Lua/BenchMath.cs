namespace Quelbor.Benchmarks.Lua;

/// <summary>Static members the Lua call benchmark calls.</summary>
public static class BenchMath
{
    public static double Add(double a, double b) => a + b;

    public static Engine.Vector3 Offset(Engine.Vector3 v) => new(v.x + 1f, v.y, v.z);
}
