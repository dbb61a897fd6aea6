using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Draws cameras into the raylib window or render textures through raylib's GL layer, and screen texts
/// over them in raylib's default font.</summary>
/// <remarks>Main thread only, inside an open window; the desktop host creates and disposes it. Meshes and textures
/// are uploaded on first use and again whenever their version moves; their GPU copies are freed when the engine
/// object is destroyed or the device disposed. Faces are wound clockwise seen from the front, so the GL front
/// face (counter-clockwise) is the one culled while a camera draws. Draws in a row of one mesh with one material
/// are gathered and drawn together with instancing when the row ends (at the next other draw or the camera's end),
/// so the order of what is drawn stays the stage's; lighting is uploaded once per shader and camera. Particle
/// batches share one set of dynamic buffers, rewritten for each batch.</remarks>
public sealed unsafe partial class RaylibGraphicsDevice : IGraphicsDevice, IScreenTextDevice, IUIDevice, IBlitDevice, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const string FallbackShaderName = "Simple/Diffuse";

    // Enough for a screen's worth of distinct texts; beyond it the cache starts again rather than grow without end.
    private const int MaxCachedTexts = 64;

    // UI batches not drawn for this many frames lose their GPU copy.
    private const int UnusedBatchFrames = 300;

    private readonly Dictionary<Engine.Mesh, GpuMesh> _meshes = [];
    private Engine.Mesh? _lastMesh;
    private GpuMesh? _lastUploaded;
    private readonly Dictionary<Engine.Mesh, int> _refusedVersions = [];
    private readonly Dictionary<Engine.Texture2D, GpuTexture> _textures = [];
    private readonly Dictionary<Engine.RenderTexture, GpuRenderTarget> _targets = [];
    private readonly Dictionary<Engine.Cubemap, GpuCubemap> _cubemaps = [];
    private Engine.Cubemap? _blackCubemap;
    private readonly MaterialVariantCache<GpuShader> _variants;
    private readonly Dictionary<UIDrawBatch, GpuUIMesh> _uiMeshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<UIDrawBatch> _unusedBatches = [];
    private int _lastBatchSweep;

    // The zero-terminated UTF-8 of each text drawn, so an unchanged text costs no conversion per frame.
    private readonly Dictionary<string, byte[]> _textBytes = [];
    private readonly GpuShader _fallbackShader;
    private readonly GpuShader _particleShader;
    private GpuParticleMesh? _particleMesh;
    private readonly Action<Object> _onDestroyed;
    private readonly float _maxAnisotropy;
    private AnisotropicFiltering _appliedAnisotropicFiltering;
    private int _appliedTextureLimit;

    // The row of draws not drawn yet: one mesh, one material, a transform each. The array only grows.
    private System.Numerics.Matrix4x4[] _rowTransforms = new System.Numerics.Matrix4x4[64];
    private int _rowCount;
    private GpuMesh? _rowMesh;
    private Engine.Material? _rowMaterial;
    private IReadOnlyList<Light>? _rowLights;
    private MaterialPropertyBlock? _rowProperties;
    private Engine.Vector3 _eye;
    private Matrix4x4 _viewProjection;
    private Raylib_cs.Mesh? _skyQuad;
    private static readonly int s_colorId = Engine.Shader.PropertyToID(Engine.Material.ColorProperty);
    private static readonly int s_mainTextureId = Engine.Shader.PropertyToID(Engine.Material.MainTextureProperty);
    private int _pass;
    private bool _inTarget;
    private bool _disposed;

    /// <summary>Compiles the built-in shaders; needs the window open.</summary>
    public RaylibGraphicsDevice()
    {
        MainThread.Check();
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("open the window before creating the graphics device");
        _fallbackShader = Compile(FallbackShaderName);
        _variants = new MaterialVariantCache<GpuShader>(CompileVariant);
        _postVariants = new MaterialVariantCache<GpuPostShader?>(CompilePost);
        _particleShader = new GpuShader("particles", BuiltinShaderSource.ColorVertex, BuiltinShaderSource.ColorFragment);
        _maxAnisotropy = GpuFacts.MaxAnisotropy();
        _appliedAnisotropicFiltering = QualitySettings.anisotropicFiltering;
        _appliedTextureLimit = QualitySettings.masterTextureLimit;
        _onDestroyed = Forget;
        GraphicsResources.destroyed += _onDestroyed;
    }

    /// <inheritdoc />
    /// <remarks>A change of the quality settings' anisotropic filtering or texture limit reaches every uploaded
    /// texture here; textures uploaded later take the settings of their upload.</remarks>
    public void BeginFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (QualitySettings.anisotropicFiltering == _appliedAnisotropicFiltering && QualitySettings.masterTextureLimit == _appliedTextureLimit)
            return;
        _appliedAnisotropicFiltering = QualitySettings.anisotropicFiltering;
        _appliedTextureLimit = QualitySettings.masterTextureLimit;
        foreach (var (source, uploaded) in _textures)
            Sampling.ApplyQuality(uploaded.texture, source, _maxAnisotropy, fresh: false);
    }

    /// <inheritdoc />
    public void BeginCamera(in CameraPass pass)
    {
        _pass++;
        _eye = pass.camera.transform.position;
        _viewProjection = pass.projection * pass.view;
        var (x, y, width, height) = BeginView(pass.target, pass.viewport, pass.projection, pass.view);
        Clear(pass, x, y, width, height);
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
    }

    /// <inheritdoc />
    /// <remarks>A quad over the viewport, drawn without depth test or depth writes, so everything after it covers it.</remarks>
    public void DrawSkybox(Engine.Material skybox, IReadOnlyList<Light> lights)
    {
        DrawRow();
        Rlgl.DrawRenderBatchActive();
        // raylib's plane lies in x and z from -1 to 1; the sky's vertex stage reads those as clip-space x and y.
        _skyQuad ??= Raylib.GenMeshPlane(2f, 2f, 1, 1);
        var shader = ShaderFor(skybox);
        shader.UseGlobals(_pass);
        shader.SetEffectValues(skybox, null, this);
        shader.SetSky(_viewProjection.inverse, lights.Count > 0 ? -lights[0].transform.forward : Engine.Vector3.up);
        var color = (Color32)skybox.color;
        var prepared = shader.Prepare(new Raylib_cs.Color(color.r, color.g, color.b, color.a), TextureFor(skybox.mainTexture));
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_skyQuad.Value, prepared, System.Numerics.Matrix4x4.Identity);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    /// <inheritdoc />
    /// <remarks>Draws with different property blocks never share a row.</remarks>
    public void DrawMesh(Engine.Mesh mesh, Engine.Material material, in Matrix4x4 localToWorld, IReadOnlyList<Light> lights,
        MaterialPropertyBlock? properties)
    {
        if (mesh.topology == MeshTopology.Lines)
        {
            // Lines are not gathered into rows: the row before goes out first, so the stage's order holds.
            DrawRow();
            RaylibLineMesh.Draw(mesh, material, localToWorld);
            return;
        }
        var gpuMesh = Upload(mesh);
        if (gpuMesh is null)
            return;
        if (_rowCount > 0 && (gpuMesh != _rowMesh || material != _rowMaterial || properties != _rowProperties))
            DrawRow();
        _rowProperties = properties;
        if (_rowCount == _rowTransforms.Length)
            Array.Resize(ref _rowTransforms, _rowCount * 2);
        _rowMesh = gpuMesh;
        _rowMaterial = material;
        _rowLights = lights;
        _rowTransforms[_rowCount++] = ToRaylib(localToWorld);
    }

    /// <inheritdoc />
    public void DrawLines(IReadOnlyList<DebugLine> lines)
    {
        // Lines show over the camera's meshes, so the row of meshes still held back goes out first.
        DrawRow();
        RaylibDebugLines.Draw(lines);
    }

    /// <inheritdoc />
    public void DrawParticles(ParticleDrawBatch batch)
    {
        if (batch.quadCount == 0)
            return;
        // Particles show over the camera's meshes, so the row of meshes still held back goes out first.
        DrawRow();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // The buffers grow (at least doubling) until one draw holds the batch or the 16-bit indices reach no further.
        var capacity = _particleMesh?.quadCapacity ?? 0;
        if (capacity < Math.Min(batch.quadCount, GpuParticleMesh.MaxQuads))
        {
            _particleMesh?.Dispose();
            _particleMesh = new GpuParticleMesh(Math.Max(batch.quadCount, Math.Max(128, capacity * 2)));
        }
        var material = _particleShader.Prepare(new Raylib_cs.Color(255, 255, 255, 255), TextureFor(null));
        for (var drawn = 0; drawn < batch.quadCount;)
            drawn += _particleMesh!.Draw(batch, drawn, material);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <inheritdoc />
    public void EndCamera()
    {
        DrawRow();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        EndView();
    }

    /// <inheritdoc />
    /// <remarks>Over the screen nothing is depth tested; inside a camera the UI is tested against the scene's
    /// depth. The UI never writes depth and draws both faces.</remarks>
    public void BeginUI(in UIPass pass)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        BeginView(pass.target, pass.viewport, pass.projection, pass.view);
        if (pass.camera is null)
            Rlgl.DisableDepthTest();
        else
            Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        SweepUnusedBatches();
    }

    /// <inheritdoc />
    public void DrawUI(UIDrawBatch batch)
    {
        if (batch.vertexCount == 0 || batch.indexCount == 0)
            return;
        var gpuMesh = UIMesh(batch);
        var shader = ShaderFor(batch.material);
        shader.SetClip(batch.clipping, batch.clipRect);
        var color = (Color32)batch.material.color;
        shader.SetEffectValues(batch.material, null, this);
        var prepared = shader.Prepare(new Raylib_cs.Color(color.r, color.g, color.b, color.a), TextureFor(batch.texture));
        Raylib.DrawMesh(gpuMesh.mesh, prepared, ToRaylib(batch.localToWorld));
    }

    /// <inheritdoc />
    public void EndUI()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        EndView();
    }

    /// <inheritdoc />
    public void BeginTexts()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Rlgl.DrawRenderBatchActive();
    }

    /// <inheritdoc />
    public void DrawText(string text, Engine.Vector2 position, int fontSize, Engine.Color color)
    {
        if (!_textBytes.TryGetValue(text, out var bytes))
        {
            if (_textBytes.Count >= MaxCachedTexts)
                _textBytes.Clear();
            bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
            System.Text.Encoding.UTF8.GetBytes(text, bytes);
            _textBytes.Add(text, bytes);
        }
        fixed (byte* utf8 = bytes)
        {
            Raylib.DrawText((sbyte*)utf8, (int)position.x, (int)position.y, fontSize,
                new Raylib_cs.Color(color.r, color.g, color.b, color.a));
        }
    }

    /// <inheritdoc />
    /// <remarks>Reads back the window's frame buffer; the desktop host calls it for the screenshots it is asked for.</remarks>
    public bool CaptureFrame(string pngPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(pngPath);
        Rlgl.DrawRenderBatchActive();
        var folder = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, pngPath))
                return true;
            Debug.LogError($"the screenshot could not be written to {pngPath}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Frees every GPU copy and shader.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        MainThread.Check();
        _disposed = true;
        GraphicsResources.destroyed -= _onDestroyed;
        foreach (var mesh in _meshes.Values)
            mesh.Dispose();
        foreach (var texture in _textures.Values)
            texture.Dispose();
        foreach (var target in _targets.Values)
            target.Dispose();
        foreach (var cubemap in _cubemaps.Values)
            cubemap.Dispose();
        _cubemaps.Clear();
        foreach (var uiMesh in _uiMeshes.Values)
            uiMesh.Dispose();
        _particleMesh?.Dispose();
        if (_skyQuad is { } skyQuad)
            Raylib.UnloadMesh(skyQuad);
        _particleShader.Dispose();
        foreach (var shader in _variants.compiled.Distinct())
        {
            if (!ReferenceEquals(shader, _fallbackShader))
                shader.Dispose();
        }
        _fallbackShader.Dispose();
        DisposePostShaders();
        _meshes.Clear();
        (_lastMesh, _lastUploaded) = (null, null);
        _textures.Clear();
        _targets.Clear();
        _uiMeshes.Clear();
        _variants.Clear();
    }

    // One draw draws alone; more share one instanced draw, the material's colour and texture set once.
    private void DrawRow()
    {
        if (_rowCount == 0)
            return;
        var count = _rowCount;
        _rowCount = 0;
        var material = _rowMaterial!;
        var shader = ShaderFor(material);
        if (count > 1)
            shader = shader.instanced;
        shader.UseLighting(_pass, _eye, _rowLights!);
        shader.UseGlobals(_pass);
        var properties = _rowProperties;
        shader.SetEffectValues(material, properties, this);
        var baseColor = material.color;
        var texture = material.mainTexture;
        if (properties is not null)
        {
            if (properties.TryGetColor(s_colorId, out var blockColor))
                baseColor = blockColor;
            if (properties.TryGetTexture(s_mainTextureId, out var blockTexture))
                texture = blockTexture;
        }
        var color = (Color32)baseColor;
        var prepared = shader.Prepare(new Raylib_cs.Color(color.r, color.g, color.b, color.a), TextureFor(texture));
        if (count == 1)
        {
            Raylib.DrawMesh(_rowMesh!.mesh, prepared, _rowTransforms[0]);
        }
        else
        {
            fixed (System.Numerics.Matrix4x4* transforms = _rowTransforms)
                Raylib.DrawMeshInstanced(_rowMesh!.mesh, prepared, transforms, count);
        }
        _rowMesh = null;
        _rowMaterial = null;
        _rowLights = null;
        _rowProperties = null;
    }

    internal static System.Numerics.Matrix4x4 ToRaylib(in Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);

    private static void Clear(in CameraPass pass, int x, int y, int width, int height)
    {
        if (pass.clearFlags == CameraClearFlags.Nothing)
            return;
        // Clearing is limited to the camera's viewport, so cameras sharing a target keep each other's pixels.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        var color = (Color32)pass.clearColor;
        Rlgl.ClearColor(color.r, color.g, color.b, color.a);
        var depthOnly = pass.clearFlags == CameraClearFlags.Depth;
        if (depthOnly)
            Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        if (depthOnly)
            Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    private static GpuShader Compile(string name)
    {
        var fragment = BuiltinShaderSource.Fragment(name) ?? throw new ArgumentException($"no built-in shader '{name}'");
        return new GpuShader(name, BuiltinShaderSource.VertexFor(name), fragment);
    }

    private (int x, int y, int width, int height) BeginView(Engine.RenderTexture? target, Rect viewport, in Matrix4x4 projection, in Matrix4x4 view)
    {
        Rlgl.DrawRenderBatchActive();
        if (target is { } texture)
        {
            Raylib.BeginTextureMode(Target(texture).target);
            _inTarget = true;
        }
        int x = (int)MathF.Round(viewport.x), y = (int)MathF.Round(viewport.y);
        int width = (int)MathF.Round(viewport.width), height = (int)MathF.Round(viewport.height);
        Rlgl.Viewport(x, y, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ToRaylib(view));
        return (x, y, width, height);
    }

    private void EndView()
    {
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        if (_inTarget)
        {
            RlglFramebuffer.EndTextureMode();
            _inTarget = false;
        }
        else
        {
            Rlgl.Viewport(0, 0, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
        }
    }

    // The variant for the material's keywords and the global keywords on now (see MaterialVariantCache).
    private GpuShader ShaderFor(Engine.Material material) => _variants.For(material);

    private GpuShader CompileVariant(Engine.Shader shader, IReadOnlyList<string> keywords)
    {
        string vertex, fragment;
        if (shader.sources is { } sources)
        {
            (vertex, fragment) = (sources.vertex, sources.fragment);
        }
        else if (BuiltinShaderSource.Fragment(shader.name) is { } builtin)
        {
            if (keywords.Count == 0 && shader.name == FallbackShaderName)
                return _fallbackShader;
            (vertex, fragment) = (BuiltinShaderSource.VertexFor(shader.name), builtin);
        }
        else
        {
            Debug.LogWarning($"shader '{shader.name}' has no GPU program; drawing it as {FallbackShaderName}");
            return _fallbackShader;
        }
        try
        {
            return new GpuShader(ShaderVariants.Key(shader, keywords), ShaderVariants.Define(vertex, keywords), ShaderVariants.Define(fragment, keywords));
        }
        catch (InvalidOperationException ex)
        {
            Debug.LogError($"{ex.Message}; drawing it as {FallbackShaderName}");
            return _fallbackShader;
        }
    }

    private GpuUIMesh UIMesh(UIDrawBatch batch)
    {
        if (_uiMeshes.TryGetValue(batch, out var uploaded))
        {
            uploaded.lastDrawnFrame = Time.frameCount;
            if (uploaded.version == batch.version)
                return uploaded;
            if (uploaded.Fits(batch))
            {
                uploaded.Rewrite(batch);
                return uploaded;
            }
            uploaded.Dispose();
        }
        uploaded = new GpuUIMesh(batch) { lastDrawnFrame = Time.frameCount };
        _uiMeshes[batch] = uploaded;
        return uploaded;
    }

    private void SweepUnusedBatches()
    {
        var frame = Time.frameCount;
        if (frame - _lastBatchSweep < UnusedBatchFrames)
            return;
        _lastBatchSweep = frame;
        foreach (var (batch, uploaded) in _uiMeshes)
        {
            if (frame - uploaded.lastDrawnFrame >= UnusedBatchFrames)
                _unusedBatches.Add(batch);
        }
        foreach (var batch in _unusedBatches)
        {
            _uiMeshes.Remove(batch, out var uploaded);
            uploaded!.Dispose();
        }
        _unusedBatches.Clear();
    }

    // Null when there is nothing to draw or the mesh cannot be uploaded; a refusal is logged once per version.
    private GpuMesh? Upload(Engine.Mesh mesh)
    {
        // Draws of one mesh come in runs, so the mesh of the draw before needs no look-up.
        if (ReferenceEquals(mesh, _lastMesh) && _lastUploaded!.version == mesh.version)
            return _lastUploaded;
        var uploaded = Find(mesh);
        _lastMesh = uploaded is null ? null : mesh;
        _lastUploaded = uploaded;
        return uploaded;
    }

    private GpuMesh? Find(Engine.Mesh mesh)
    {
        // A hit leaves the cache untouched.
        if (_meshes.TryGetValue(mesh, out var uploaded))
        {
            if (uploaded.version == mesh.version)
                return uploaded;
            if (uploaded == _rowMesh)
                DrawRow();
            if (uploaded.Fits(mesh))
            {
                uploaded.Rewrite(mesh);
                return uploaded;
            }
            _meshes.Remove(mesh);
            uploaded.Dispose();
        }
        if (mesh.vertexCount == 0 || mesh.triangleData.IsEmpty)
            return null;
        if (_refusedVersions.TryGetValue(mesh, out var refused) && refused == mesh.version)
            return null;
        try
        {
            uploaded = new GpuMesh(mesh);
        }
        catch (InvalidOperationException ex)
        {
            Debug.LogError(ex.Message, mesh);
            _refusedVersions[mesh] = mesh.version;
            return null;
        }
        _refusedVersions.Remove(mesh);
        _meshes[mesh] = uploaded;
        return uploaded;
    }

    internal Raylib_cs.Texture2D TextureFor(Texture? texture)
    {
        switch (texture)
        {
            case Engine.RenderTexture renderTexture:
                return Target(renderTexture).target.Texture;
            case Engine.Texture2D texture2D:
                if (!_textures.TryGetValue(texture2D, out var uploaded) || uploaded.version != texture2D.version)
                {
                    uploaded?.Dispose();
                    uploaded = new GpuTexture(texture2D, _maxAnisotropy);
                    _textures[texture2D] = uploaded;
                }
                return uploaded.texture;
            default:
                return TextureFor(Engine.Texture2D.whiteTexture);
        }
    }

    // The cube map uploaded again whenever it changed; none reads as black.
    internal Raylib_cs.Texture2D CubemapFor(Engine.Cubemap? cubemap)
    {
        if (cubemap is null || !cubemap)
        {
            if (_blackCubemap is null || !_blackCubemap)
                _blackCubemap = new Engine.Cubemap(1) { name = "black", hideFlags = HideFlags.HideAndDontSave };
            cubemap = _blackCubemap;
        }
        if (!_cubemaps.TryGetValue(cubemap, out var uploaded) || uploaded.version != cubemap.version)
        {
            uploaded?.Dispose();
            uploaded = new GpuCubemap(cubemap);
            _cubemaps[cubemap] = uploaded;
        }
        return uploaded.texture;
    }

    private GpuRenderTarget Target(Engine.RenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out var target))
        {
            target.Refresh(texture);
            return target;
        }
        target = new GpuRenderTarget(texture);
        _targets[texture] = target;
        return target;
    }

    private void Forget(Object resource)
    {
        switch (resource)
        {
            case Engine.Mesh mesh:
                if (ReferenceEquals(mesh, _lastMesh))
                    (_lastMesh, _lastUploaded) = (null, null);
                _refusedVersions.Remove(mesh);
                if (_meshes.Remove(mesh, out var uploadedMesh))
                {
                    // A row waiting on the mesh is drawn before its GPU copy goes.
                    if (uploadedMesh == _rowMesh)
                        DrawRow();
                    uploadedMesh.Dispose();
                }
                break;
            case Engine.Texture2D texture when _textures.Remove(texture, out var uploaded):
                uploaded.Dispose();
                break;
            case Engine.Cubemap cubemap when _cubemaps.Remove(cubemap, out var uploadedCubemap):
                uploadedCubemap.Dispose();
                if (ReferenceEquals(cubemap, _blackCubemap))
                    _blackCubemap = null;
                break;
            case Engine.RenderTexture texture when _targets.Remove(texture, out var target):
                target.Dispose();
                break;
        }
    }
}
