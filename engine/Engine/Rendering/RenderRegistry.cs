namespace Engine;

/// <summary>The live cameras, renderers, lights and screen texts of the world, in creation order, for the render stage.</summary>
/// <remarks>Main thread only. Each component adds itself when created and removes itself when torn down; a world
/// reset drops everything, since abandoned objects get no teardown.</remarks>
internal static class RenderRegistry
{
    static RenderRegistry() => EngineRuntime.resetting += Reset;

    internal static List<Camera> cameras { get; } = [];

    internal static List<Renderer> renderers { get; } = [];

    internal static List<Light> lights { get; } = [];

    internal static List<ScreenText> texts { get; } = [];

    /// <summary>The frame the camera stage last rendered, or -1 before the first.</summary>
    internal static int lastRenderedFrame { get; set; } = -1;

    /// <summary>Fills <paramref name="into"/> with the enabled cameras on active objects in depth order, equal
    /// depths in creation order.</summary>
    internal static void CollectCamerasByDepth(List<Camera> into)
    {
        into.Clear();
        foreach (var camera in cameras)
        {
            if (!camera.isActiveAndEnabled)
                continue;
            // Insertion keeps equal depths in creation order; there are only a few cameras.
            var at = into.Count;
            while (at > 0 && into[at - 1].depth > camera.depth)
                at--;
            into.Insert(at, camera);
        }
    }

    private static void Reset()
    {
        cameras.Clear();
        renderers.Clear();
        lights.Clear();
        texts.Clear();
        lastRenderedFrame = -1;
    }
}
