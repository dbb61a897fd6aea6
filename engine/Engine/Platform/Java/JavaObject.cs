namespace Engine;

/// <summary>A handle on a Java object: calls its methods by name with typed results.</summary>
/// <remarks>A result of another type than asked for, or a method the object lacks, raises <see cref="JavaException"/>.
/// A Java object result arrives as a <see cref="JavaObject"/> (null when Java returned null).</remarks>
public class JavaObject
{
    private readonly JavaPeer _peer;

    internal JavaObject(JavaPeer peer) => _peer = peer;

    /// <summary>The Java class name of the object.</summary>
    public string className => _peer.className;

    /// <summary>Calls a method that returns nothing (or whose result is not wanted).</summary>
    public void Call(string method, params object?[] args) => _peer.Invoke(method, args);

    /// <summary>Calls a method and returns its result as <typeparamref name="T"/>.</summary>
    public T Call<T>(string method, params object?[] args) => Convert<T>(method, _peer.Invoke(method, args));

    /// <summary>The object's Java text form (its toString).</summary>
    public override string ToString() => _peer.ToString();

    private T Convert<T>(string method, object? result)
    {
        if (result is JavaPeer peer && typeof(T) == typeof(JavaObject))
            return (T)(object)new JavaObject(peer);
        if (result is T typed)
            return typed;
        if (result is null && default(T) is null)
            return default!;
        throw new JavaException(
            $"java.lang.ClassCastException: {className}.{method} returned {result?.GetType().Name ?? "null"}, not {typeof(T).Name}");
    }
}
