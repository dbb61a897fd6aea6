using System.Reflection;

namespace Engine;

/// <summary>A C# object that implements a Java listener interface: the Java side calls it by method name.</summary>
/// <remarks>Derived classes declare the interface's methods as public instance methods with the Java names. The Java
/// side calls <see cref="Invoke"/> on a thread of its own choosing; the method is found by name, number of
/// arguments and the arguments' types. Listener calls are rare, so the look-up by reflection costs nothing that
/// matters.</remarks>
public abstract class JavaProxy
{
    /// <summary>A proxy implementing the Java interface <paramref name="javaInterface"/>.</summary>
    protected JavaProxy(string javaInterface) => this.javaInterface = javaInterface;

    /// <summary>The dotted name of the Java interface implemented.</summary>
    public string javaInterface { get; }

    /// <summary>Calls the interface method <paramref name="method"/> with the Java side's arguments.</summary>
    public object? Invoke(string method, params object?[] args)
    {
        var target = Array.Find(GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance), candidate => Fits(candidate, method, args))
            ?? throw new JavaException($"java.lang.AbstractMethodError: {javaInterface}.{method} with {args.Length} argument(s)");
        try
        {
            return target.Invoke(this, args);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(ex.InnerException);
            throw;
        }
    }

    private static bool Fits(MethodInfo candidate, string method, object?[] args)
    {
        if (candidate.Name != method || candidate.DeclaringType == typeof(object))
            return false;
        var parameters = candidate.GetParameters();
        if (parameters.Length != args.Length)
            return false;
        for (var i = 0; i < args.Length; i++)
        {
            var type = parameters[i].ParameterType;
            if (args[i] is null ? type.IsValueType && Nullable.GetUnderlyingType(type) is null : !type.IsInstanceOfType(args[i]))
                return false;
        }
        return true;
    }
}
