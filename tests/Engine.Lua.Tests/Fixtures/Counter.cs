/*
 * Serves as a bound class whose members keep simple state, raise an event or throw, so that tests
 * can see calls and errors cross between Lua and C#.
 */
namespace Engine.Lua.Tests.Fixtures;

/// <summary>A test class with every kind of member the binding exposes.</summary>
public class Counter
{
    public Counter()
    {
    }

    public Counter(int start) => Value = start;

    public event Action<int>? Changed;

    public static int Created { get; set; }

    public int Value { get; set; }

    public string Name = "counter";

    public int Add(int amount)
    {
        Value += amount;
        // Raised after the update, so listeners receive the new total.
        Changed?.Invoke(Value);
        return Value;
    }

    public int Add(string amount) => Add(int.Parse(amount, System.Globalization.CultureInfo.InvariantCulture));

    public static int Twice(int value) => value * 2;

    public bool TryHalf(int value, out int half)
    {
        // The half is set even when the result is false: 7 gives 3 and false.
        half = value / 2;
        return value % 2 == 0;
    }

    public void Fail() => throw new InvalidOperationException("counter broke");

    public int Broken => throw new InvalidOperationException("broken getter");

    public int ListenerCount => Changed?.GetInvocationList().Length ?? 0;

    public override string ToString() => $"Counter({Value})";
}
