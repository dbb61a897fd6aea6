namespace Engine;

/// <summary>A handle on a Java class, found by its Java name: calls its static methods.</summary>
/// <remarks>Creating a handle on a class that is not present raises <see cref="JavaException"/>, as on a machine
/// without the plug-in that holds it.</remarks>
public sealed class JavaClass : JavaObject
{
    /// <summary>Finds the class <paramref name="className"/> (dotted Java name).</summary>
    public JavaClass(string className)
        : base(JavaClasses.Find(className) ?? throw new JavaException("java.lang.ClassNotFoundException: " + className))
    {
    }

    /// <summary>Calls a static method that returns nothing.</summary>
    public void CallStatic(string method, params object?[] args) => Call(method, args);

    /// <summary>Calls a static method and returns its result as <typeparamref name="T"/>.</summary>
    public T CallStatic<T>(string method, params object?[] args) => Call<T>(method, args);
}
