/*
 * Gives the binding tests static methods and properties whose results show how arguments were
 * converted and which overload was called.
 */
namespace Engine.Lua.Tests.Fixtures;

/// <summary>A static test class with overloads, byte arrays, buffers and value types.</summary>
public static class Calculator
{
    public static double Sum(double a, double b) => a + b;

    /// <summary>
    /// Each overload starts its result with a different word, so the text reveals which one the
    /// binding chose: 5 taken as an int gives "int 5", for example.
    /// </summary>
    public static string Describe(object? value) => "object " + value;

    public static string Describe(int value) => "int " + value;

    public static string Describe(string value) => "string " + value;

    public static string Describe(int a, int b) => "pair " + a + " " + b;

    public static string Describe(Counter counter) => "counter " + counter.Value;

    public static string Describe(Outer.Inner inner) => "inner " + inner.Size;

    public static int Length(byte[] bytes) => bytes.Length;

    public static LuaByteBuffer Message { get; set; }

    public static Point Scale(Point p, float factor) => new() { x = p.x * factor, y = p.y * factor };

    public static Mode Next(Mode mode) => mode == Mode.Off ? Mode.On : Mode.Auto;

    public static Action? Callback { get; set; }

    /// <summary>
    /// Does nothing while no callback is set.
    /// </summary>
    public static void RunCallback() => Callback?.Invoke();

    public static int Apply(NumberTransform transform, int value) => transform(value);
}
