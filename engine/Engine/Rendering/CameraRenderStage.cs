namespace Engine;

/// <summary>The frame loop's camera slot: renders every enabled camera through a graphics device.</summary>
/// <remarks>Main thread only. Each frame: enabled cameras on active objects in <see cref="Camera.depth"/> order
/// (ties in creation order); for each, the enabled renderers on active objects whose layer is in the culling mask,
/// one draw per material, in render-queue order (ties by the renderer's sorting order, then in creation order, then
/// material order), lit by the
/// enabled directional lights, with each renderer's property-block values, behind them the scene's sky material when
/// the camera clears to the sky; the camera's object gets OnPreCull
/// before the renderers are picked and OnPreRender before the draws, OnPostRender after them, and each picked
/// renderer's object gets OnWillRenderObject before its materials are read; then the live particle systems with particles in the culling mask, farthest first,
/// each as one batch of camera-facing quads; then the image effects of the camera's object (<see cref="IImageEffect"/>). The working lists are kept between frames, so the steady state
/// allocates nothing.</remarks>
public sealed class CameraRenderStage : IRenderStage
{
    // Cached: sorting through a comparer object would make a new delegate on every sort.
    private static readonly Comparison<DrawItem> s_drawOrder = CompareDraws;
    private static readonly Comparison<ParticleItem> s_particleOrder = CompareParticles;

    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<Renderer> _visible = [];
    private readonly List<DrawItem> _draws = [];
    // The world matrices the last draws were issued with and the transforms they came from, by place in the draw
    // list, and the transforms' move count then: each transform lies apart in memory, and reading them all was half
    // the cost of issuing a still scene's draws.
    private Transform?[] _placements = [];
    private Matrix4x4[] _matrices = [];
    private int _placementCount;
    // Slots from here on hold no transform, so letting go of the ones no longer drawn touches only those.
    private int _placementsHeld;
    private int _placementsSeen;

    private readonly List<ParticleItem> _particleSystems = [];
    private readonly ParticleDrawBatch _particleBatch = new();
    private readonly ImageEffectChain _imageEffects = new();

    /// <summary>A stage drawing through <paramref name="device"/>.</summary>
    public CameraRenderStage(IGraphicsDevice device)
    {
        this.device = device ?? throw new ArgumentNullException(nameof(device));
        Graphics.device = device as IBlitDevice;
    }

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

    // The camera's object hears before it culls, before it draws and after it has drawn; each renderer's object
    // hears before its materials are read, so a wrapper can hand over the materials of this camera's draw.
    private void RenderCamera(Camera camera, int frame)
    {
        var owner = camera.gameObject;
        RenderCallbacks.Send(owner, BehaviourCallbacks.OnPreCull);
        CollectDraws(camera.cullingMask);
        RenderCallbacks.Send(owner, BehaviourCallbacks.OnPreRender);
        var clearColor = camera.clearFlags == CameraClearFlags.Skybox ? Camera.skyColor : camera.backgroundColor;
        var target = camera.targetTexture;
        // With image effects on its object the camera draws into a texture of its own, which the effects then draw
        // into its target.
        var image = _imageEffects.Collect(camera) ? ImageEffectChain.TakeImage(camera) : null;
        var viewport = image is null ? camera.pixelRect : new Rect(0f, 0f, image.width, image.height);
        var pass = new CameraPass(camera, camera.worldToCameraMatrix, camera.projectionMatrix, viewport,
            camera.clearFlags, clearColor, image ?? (target ? target : null));
        device.BeginCamera(pass);
        try
        {
            if (camera.clearFlags == CameraClearFlags.Skybox && RenderSettings.skybox is { } skybox && skybox)
                device.DrawSkybox(skybox, _lights);
            IssueDraws(frame);
            DrawParticles(camera);
            if (DebugLines.lines.Count > 0)
                device.DrawLines(DebugLines.lines);
        }
        finally
        {
            device.EndCamera();
            // What the hooks before the draw changed for this camera is put back even when a draw failed.
            RenderCallbacks.Send(owner, BehaviourCallbacks.OnPostRender);
        }
        if (image is not null)
            _imageEffects.Run(image);
    }

    private void CollectDraws(int cullingMask)
    {
        _draws.Clear();
        // Sending walks each visible renderer's components, a cost per renderer no world pays without a listener;
        // without one, nothing can change between the pick and the draws, so one walk does both.
        if (CallbackTable.AnyTypeHas(BehaviourCallbacks.OnWillRenderObject))
        {
            _visible.Clear();
            foreach (var renderer in RenderRegistry.renderers)
            {
                if (IsDrawn(renderer, cullingMask) && renderer.drawnMesh is not null)
                    _visible.Add(renderer);
            }
            foreach (var renderer in _visible)
                RenderCallbacks.Send(renderer.gameObject, BehaviourCallbacks.OnWillRenderObject);
            // A will-render callback may have switched a renderer off or taken its mesh.
            foreach (var renderer in _visible)
                AddDraws(renderer, cullingMask);
        }
        else
        {
            foreach (var renderer in RenderRegistry.renderers)
                AddDraws(renderer, cullingMask);
        }
        // Draws are collected in creation order, so most frames are in order already and need no sort.
        if (!InDrawOrder(_draws))
            _draws.Sort(s_drawOrder);
    }

    // One draw per live material of a renderer that is drawn and has a mesh.
    private void AddDraws(Renderer renderer, int cullingMask)
    {
        if (!IsDrawn(renderer, cullingMask) || renderer.drawnMesh is not { } mesh)
            return;
        for (var i = 0; i < renderer.materialCount; i++)
        {
            var material = renderer.MaterialAt(i);
            if (material)
                _draws.Add(new DrawItem(renderer, mesh, material!, material!.renderQueue, renderer.sortingOrder, _draws.Count));
        }
    }

    // While no transform anywhere has moved since the last draws were issued, a draw of the same transform at the
    // same place in the list takes the matrix it was issued with then; any other draw reads its transform's. Every
    // world placement change moves the count, so a kept matrix is never stale.
    private void IssueDraws(int frame)
    {
        var moves = Transform.placementChanges;
        var unmoved = moves == _placementsSeen;
        var count = _draws.Count;
        if (_placements.Length < count)
        {
            Array.Resize(ref _placements, Math.Max(count, _placements.Length * 2));
            Array.Resize(ref _matrices, _placements.Length);
        }
        // After a move no kept matrix holds; a failed draw leaves the ones before it rewritten, the rest as they were.
        _placementCount = Math.Min(_placementCount, unmoved ? count : 0);
        _placementsHeld = Math.Max(_placementsHeld, count);
        for (var i = 0; i < count; i++)
        {
            var draw = _draws[i];
            draw.renderer.lastDrawnFrame = frame;
            var placement = draw.renderer.transform;
            if (i >= _placementCount || !ReferenceEquals(_placements[i], placement))
            {
                _placements[i] = placement;
                _matrices[i] = placement.localToWorldMatrix;
            }
            device.DrawMesh(draw.mesh, draw.material, _matrices[i], _lights, draw.renderer.properties);
        }
        // Transforms no longer drawn are let go.
        Array.Clear(_placements, count, _placementsHeld - count);
        _placementsHeld = _placementCount = count;
        _placementsSeen = moves;
    }

    private static bool InDrawOrder(List<DrawItem> draws)
    {
        for (var i = 1; i < draws.Count; i++)
        {
            if (CompareDraws(draws[i - 1], draws[i]) > 0)
                return false;
        }
        return true;
    }

    private static bool IsDrawn(Renderer renderer, int cullingMask) =>
        renderer.enabled && renderer.gameObject.activeInHierarchy && (cullingMask & (1 << renderer.gameObject.layer)) != 0;

    private void DrawParticles(Camera camera)
    {
        var view = camera.transform;
        Vector3 eye = view.position, forward = view.forward;
        _particleSystems.Clear();
        foreach (var system in ParticleSystem.live)
        {
            if (system.particleCount == 0 || (camera.cullingMask & (1 << system.gameObject.layer)) == 0)
                continue;
            _particleSystems.Add(new ParticleItem(system, Vector3.Dot(system.transform.position - eye, forward), _particleSystems.Count));
        }
        if (_particleSystems.Count == 0)
            return;
        _particleSystems.Sort(s_particleOrder);
        Vector3 right = view.right, up = view.up;
        foreach (var item in _particleSystems)
        {
            _particleBatch.Build(item.system, eye, forward, right, up);
            device.DrawParticles(_particleBatch);
        }
    }

    // Farthest first; equal depths in the order collected.
    private static int CompareParticles(ParticleItem a, ParticleItem b) => a.depth != b.depth ? b.depth.CompareTo(a.depth) : a.order.CompareTo(b.order);

    // Queue first, then the sorting order, then the order collected: a stable sort built on the unstable one.
    private static int CompareDraws(DrawItem a, DrawItem b) =>
        a.queue != b.queue ? a.queue.CompareTo(b.queue)
        : a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder)
        : a.order.CompareTo(b.order);

    private readonly record struct ParticleItem(ParticleSystem system, float depth, int order);

    private readonly record struct DrawItem(Renderer renderer, Mesh mesh, Material material, int queue, int sortingOrder, int order);
}
