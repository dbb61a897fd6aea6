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

    private static void Reset()
    {
        cameras.Clear();
        renderers.Clear();
        lights.Clear();
        texts.Clear();
        lastRenderedFrame = -1;
    }
}
