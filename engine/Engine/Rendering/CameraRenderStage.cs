namespace Engine;

/// <summary>The frame loop's camera slot: renders every enabled camera through a graphics device.</summary>
/// <remarks>Main thread only. Each frame: enabled cameras on active objects in <see cref="Camera.depth"/> order
/// (ties in creation order); for each, the enabled renderers on active objects whose layer is in the culling mask,
/// one draw per material, in render-queue order (ties in creation order, then material order), lit by the
/// enabled directional lights. The working lists are kept between frames, so the steady state allocates nothing.
/// </remarks>
public sealed class CameraRenderStage : IRenderStage
{
    // Cached: sorting through a comparer object would make a new delegate on every sort.
    private static readonly Comparison<DrawItem> s_drawOrder = CompareDraws;

    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<DrawItem> _draws = [];

    /// <summary>A stage drawing through <paramref name="device"/>.</summary>
    public CameraRenderStage(IGraphicsDevice device) => this.device = device ?? throw new ArgumentNullException(nameof(device));

    /// <summary>The device the stage draws through.</summary>
    public IGraphicsDevice device { get; }

    /// <inheritdoc />
    public void Render()
    {
        var frame = Time.frameCount;
        RenderRegistry.lastRenderedFrame = frame;
        device.BeginFrame();
        DebugLines.DropExpired();
        RenderRegistry.CollectCamerasByDepth(_cameras);
        CollectLights();
        foreach (var camera in _cameras)
        {
            Camera.current = camera;
            try
            {
                RenderCamera(camera, frame);
            }
            finally
            {
                Camera.current = null;
            }
        }
        DebugLines.MarkDrawn();
    }

    private void CollectLights()
    {
        _lights.Clear();
        foreach (var light in RenderRegistry.lights)
        {
            if (light.isActiveAndEnabled && light.type == LightType.Directional)
                _lights.Add(light);
        }
    }

    private void RenderCamera(Camera camera, int frame)
    {
        CollectDraws(camera.cullingMask);
        var clearColor = camera.clearFlags == CameraClearFlags.Skybox ? Camera.skyColor : camera.backgroundColor;
        var target = camera.targetTexture;
        var pass = new CameraPass(camera, camera.worldToCameraMatrix, camera.projectionMatrix, camera.pixelRect,
            camera.clearFlags, clearColor, target ? target : null);
        device.BeginCamera(pass);
        try
        {
            foreach (var draw in _draws)
            {
                draw.renderer.lastDrawnFrame = frame;
                device.DrawMesh(draw.mesh, draw.material, draw.renderer.transform.localToWorldMatrix, _lights);
            }
            if (DebugLines.lines.Count > 0)
                device.DrawLines(DebugLines.lines);
        }
        finally
        {
            device.EndCamera();
        }
    }

    private void CollectDraws(int cullingMask)
    {
        _draws.Clear();
        foreach (var renderer in RenderRegistry.renderers)
        {
            if (!renderer.enabled || !renderer.gameObject.activeInHierarchy || (cullingMask & (1 << renderer.gameObject.layer)) == 0)
                continue;
            var mesh = renderer.drawnMesh;
            if (mesh is null)
                continue;
            for (var i = 0; i < renderer.materialCount; i++)
            {
                var material = renderer.MaterialAt(i);
                if (material)
                    _draws.Add(new DrawItem(renderer, mesh, material!, material!.renderQueue, _draws.Count));
            }
        }
        _draws.Sort(s_drawOrder);
    }

    // Queue first, then the order collected: a stable sort built on the unstable one.
    private static int CompareDraws(DrawItem a, DrawItem b) => a.queue != b.queue ? a.queue.CompareTo(b.queue) : a.order.CompareTo(b.order);

    private readonly record struct DrawItem(Renderer renderer, Mesh mesh, Material material, int queue, int order);
}
