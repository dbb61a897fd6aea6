namespace Engine;

/// <summary>Tells graphics devices when a mesh or texture is destroyed, so they free its GPU copy.</summary>
/// <remarks>Raised on the main thread, from the destroy itself.</remarks>
internal static class GraphicsResources
{
    internal static event Action<Object>? destroyed;

    internal static void RaiseDestroyed(Object resource) => EventInvoker.Raise(destroyed, resource);
}
