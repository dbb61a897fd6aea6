namespace Engine;

/// <summary>What stands behind a Java class or object on this machine: its methods, by name and number of
/// arguments.</summary>
/// <remarks>A peer declares its methods in its constructor with <see cref="Method"/>. Arguments arrive as the caller
/// passed them (texts, numbers, booleans, <see cref="JavaProxy"/> listeners); a result that is itself a peer reaches
/// the caller as a <see cref="JavaObject"/>.</remarks>
public abstract class JavaPeer
{
    private readonly Dictionary<MethodKey, Func<object?[], object?>> _methods = new();

    /// <summary>The Java class name this peer answers for.</summary>
    public abstract string className { get; }

    /// <summary>Declares a method taking <paramref name="arity"/> arguments.</summary>
    protected void Method(string name, int arity, Func<object?[], object?> body) => _methods[new MethodKey(name, arity)] = body;

    /// <summary>Declares a method that returns nothing.</summary>
    protected void Method(string name, int arity, Action<object?[]> body) => _methods[new MethodKey(name, arity)] = args =>
    {
        body(args);
        return null;
    };

    internal object? Invoke(string method, object?[] args)
    {
        if (!_methods.TryGetValue(new MethodKey(method, args.Length), out var body))
            throw new JavaException($"java.lang.NoSuchMethodError: {className}.{method} with {args.Length} argument(s)");
        return body(args);
    }

    /// <summary>The Java text form of the object: the peer's own "toString" when it declares one.</summary>
    public override string ToString() =>
        _methods.ContainsKey(new MethodKey("toString", 0)) ? Invoke("toString", []) as string ?? "" : className;

    // A key type of this assembly, for the reason the destroy queue gives.
    private readonly record struct MethodKey(string name, int arity);
}
