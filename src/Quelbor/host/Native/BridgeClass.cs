using Engine;

namespace Quelbor;

/// <summary>The one way a bridge reaches its Java class: on the main thread, through a handle made at the first call
/// and kept; a failed creation leaves the handle unset, so the next call tries again.</summary>
internal static class BridgeClass
{
    /// <summary>The class in <paramref name="handle"/>, found by <paramref name="className"/> when not yet held.</summary>
    public static JavaClass Get(ref JavaClass? handle, string className)
    {
        MainThread.Check();
        return handle ??= new JavaClass(className);
    }
}
