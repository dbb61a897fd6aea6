namespace Engine;

/// <summary>The headless graphics device: draws nothing and records what the last frame would have drawn, meshes,
/// particle quads, UI batches and screen texts.</summary>
/// <remarks>Main thread only. Each frame replaces the record of the one before; the lists are reused, so keep
/// copies of what must outlive a frame. It has no pixels, so <see cref="CaptureFrame"/> writes nothing.</remarks>
public sealed partial class RecordingGraphicsDevice : IGraphicsDevice, IScreenTextDevice, IUIDevice, IBlitDevice
{
    private readonly List<UIPass> _uiPasses = [];
    private readonly List<RecordedUIDraw> _uiDraws = [];
    private int _uiFrame = -1;
    private bool _uiOpen;
    private readonly List<CameraPass> _cameras = [];
    private readonly List<RecordedDraw> _draws = [];
    private readonly List<(Camera camera, Material skybox)> _skyboxes = [];
    private readonly List<RecordedParticleDraw> _particleDraws = [];
    private ParticleVertex[] _particleVertices = new ParticleVertex[64];
    private int _particleVertexCount;
    private readonly List<RecordedText> _texts = [];
    private readonly List<(Camera camera, DebugLine line)> _lines = [];
    private Camera? _open;

    /// <summary>How many frames the camera stage has begun on this device.</summary>
    public int frameCount { get; private set; }

    /// <summary>The cameras begun in the last frame, in draw order.</summary>
    public IReadOnlyList<CameraPass> cameras => _cameras;

    /// <summary>The skies drawn in the last frame, with the camera that drew each.</summary>
    public IReadOnlyList<(Camera camera, Material skybox)> skyboxes => _skyboxes;

    /// <summary>The draw calls of the last frame, in draw order.</summary>
    public IReadOnlyList<RecordedDraw> draws => _draws;

    /// <summary>The particle batches of the last frame, in draw order.</summary>
    public IReadOnlyList<RecordedParticleDraw> particleDraws => _particleDraws;

    /// <summary>The quad corners a particle batch of the last frame drew, farthest quad first.</summary>
    public ReadOnlySpan<ParticleVertex> VerticesOf(in RecordedParticleDraw draw) =>
        _particleVertices.AsSpan(draw.firstVertex, draw.quadCount * ParticleDrawBatch.VerticesPerQuad);

    /// <summary>The debug lines of the last frame with the camera that drew each, in draw order.</summary>
    public IReadOnlyList<(Camera camera, DebugLine line)> lines => _lines;

    /// <summary>The screen texts of the last frame, in draw order.</summary>
    public IReadOnlyList<RecordedText> texts => _texts;

    /// <summary>The UI passes of the last frame that drew UI, in draw order.</summary>
    public IReadOnlyList<UIPass> uiPasses => _uiPasses;

    /// <summary>The UI batches of the last frame that drew UI, in draw order.</summary>
    public IReadOnlyList<RecordedUIDraw> uiDraws => _uiDraws;

    /// <inheritdoc />
    public void BeginFrame()
    {
        frameCount++;
        _cameras.Clear();
        _draws.Clear();
        _skyboxes.Clear();
        _particleDraws.Clear();
        _particleVertexCount = 0;
        _lines.Clear();
        ClearBlits();
    }

    /// <inheritdoc />
    public void BeginCamera(in CameraPass pass)
    {
        if (_open is not null)
            throw new InvalidOperationException($"camera '{pass.camera.name}' begun while '{_open.name}' is still open");
        _open = pass.camera;
        _cameras.Add(pass);
    }

    /// <inheritdoc />
    public void DrawSkybox(Material skybox, IReadOnlyList<Light> lights)
    {
        var camera = _open ?? throw new InvalidOperationException("a sky was drawn outside a camera");
        _skyboxes.Add((camera, skybox));
    }

    /// <inheritdoc />
    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 localToWorld, IReadOnlyList<Light> lights, MaterialPropertyBlock? properties)
    {
        var camera = _open ?? throw new InvalidOperationException("a mesh was drawn outside a camera");
        _draws.Add(new RecordedDraw(camera, mesh, material, localToWorld, lights.Count, properties));
    }

    /// <inheritdoc />
    public void DrawParticles(ParticleDrawBatch batch)
    {
        var camera = _open ?? throw new InvalidOperationException("particles were drawn outside a camera");
        var corners = batch.vertices;
        Buffers.Grow(ref _particleVertices, _particleVertexCount + corners.Length);
        corners.CopyTo(_particleVertices.AsSpan(_particleVertexCount));
        _particleDraws.Add(new RecordedParticleDraw(camera, batch.system, batch.quadCount, _particleVertexCount));
        _particleVertexCount += corners.Length;
    }

    /// <inheritdoc />
    public void EndCamera() => _open = null;

    /// <inheritdoc />
    public void DrawLines(IReadOnlyList<DebugLine> lines)
    {
        var camera = _open ?? throw new InvalidOperationException("lines were drawn outside a camera");
        foreach (var line in lines)
            _lines.Add((camera, line));
    }

    /// <inheritdoc />
    public void BeginUI(in UIPass pass)
    {
        if (_uiOpen)
            throw new InvalidOperationException("a UI pass was begun while another is still open");
        if (_uiFrame != Time.frameCount)
        {
            _uiFrame = Time.frameCount;
            _uiPasses.Clear();
            _uiDraws.Clear();
        }
        _uiOpen = true;
        _uiPasses.Add(pass);
    }

    /// <inheritdoc />
    public void DrawUI(UIDrawBatch batch)
    {
        if (!_uiOpen)
            throw new InvalidOperationException("a UI batch was drawn outside a UI pass");
        _uiDraws.Add(new RecordedUIDraw(_uiPasses[^1].camera, batch, batch.vertexCount, batch.indexCount, batch.material,
            batch.texture, batch.clipping, batch.clipRect));
    }

    /// <inheritdoc />
    public void EndUI() => _uiOpen = false;

    /// <inheritdoc />
    public void BeginTexts() => _texts.Clear();

    /// <inheritdoc />
    public void DrawText(string text, Vector2 position, int fontSize, Color color) =>
        _texts.Add(new RecordedText(text, position, fontSize, color));

    /// <inheritdoc />
    public bool CaptureFrame(string pngPath)
    {
        Debug.LogWarning($"the headless graphics device has no pixels; no screenshot written to {pngPath}");
        return false;
    }
}
