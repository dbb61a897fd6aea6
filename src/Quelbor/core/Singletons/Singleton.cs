namespace Quelbor;

/// <summary>Gives a plain class one process-wide instance, made with its parameterless constructor at first use.</summary>
/// <remarks>Main thread only: creation is not locked. The instance lives until the process ends; nothing resets
/// it, not even a game restart.</remarks>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    private static T? s_instance;

    /// <summary>The one instance, created at the first read.</summary>
    public static T Instance => s_instance ??= new T();

    /// <summary>The one instance, as <see cref="Instance"/>: the scripts' <c>New</c> on a singleton base, which is
    /// abstract, so it never makes a second object.</summary>
    public static T New() => Instance;
}
