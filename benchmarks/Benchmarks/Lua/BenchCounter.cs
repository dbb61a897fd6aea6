namespace Quelbor.Benchmarks.Lua;

/// <summary>An object whose method and property the Lua call benchmark calls.</summary>
public sealed class BenchCounter
{
    public double Value { get; set; }

    public double Add(double amount) => Value += amount;
}
