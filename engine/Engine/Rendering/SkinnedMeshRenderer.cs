namespace Engine;

/// <summary>Draws a mesh bent by a skeleton: each vertex follows the bones its <see cref="Mesh.boneWeights"/> name,
/// by index into <see cref="bones"/>, from the pose the mesh's <see cref="Mesh.bindposes"/> give.</summary>
/// <remarks>Main thread only. The pose is computed on the CPU into a drawn copy of the mesh owned by the renderer,
/// at most once a frame, in arrays kept between frames. A missing bone leaves its vertices' share where the mesh
/// has them. A mesh without bone weights, or a renderer without bones, draws the mesh as it is.</remarks>
public sealed class SkinnedMeshRenderer : Renderer
{
    [SerializeField] private Mesh? _sharedMesh;
    [SerializeField] private Transform?[] _bones = [];
    [SerializeField] private Transform? _rootBone;
    private Mesh? _posed;
    private int _posedSourceVersion = -1;
    private int _posedFrame = -1;
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Matrix4x4[] _skinning = [];

    private SkinnedMeshRenderer()
    {
    }

    /// <summary>The mesh drawn, possibly shared with other renderers.</summary>
    public Mesh? sharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            _posedSourceVersion = -1;
        }
    }

    /// <summary>The bones the mesh's bone weights index; comes out and goes in as a copy.</summary>
    public Transform?[] bones
    {
        get => (Transform?[])_bones.Clone();
        set => _bones = value is null ? [] : (Transform?[])value.Clone();
    }

    /// <summary>The bone the skeleton hangs from.</summary>
    public Transform? rootBone
    {
        get => _rootBone;
        set => _rootBone = value;
    }

    internal override Mesh? drawnMesh
    {
        get
        {
            var mesh = _sharedMesh;
            if (!mesh)
                return null;
            if (mesh!.boneWeightData.IsEmpty || _bones.Length == 0)
                return mesh;
            Pose(mesh);
            return _posed;
        }
    }

    /// <summary>Writes the mesh as drawn now, posed, into <paramref name="mesh"/> (replacing what it held): in this
    /// renderer's space with its object's world scale applied, so that the mesh placed at the renderer's world
    /// position and rotation, unscaled, covers what the renderer draws.</summary>
    public void BakeMesh(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        MainThread.Check();
        mesh.Clear();
        if (drawnMesh is not { } drawn)
            return;
        var scale = transform.lossyScale;
        var positions = drawn.vertices;
        for (var v = 0; v < positions.Length; v++)
            positions[v] = Vector3.Scale(positions[v], scale);
        var normals = drawn.normals;
        var inverse = new Vector3(1f / scale.x, 1f / scale.y, 1f / scale.z);
        for (var n = 0; n < normals.Length; n++)
            normals[n] = Vector3.Scale(normals[n], inverse).normalized;
        mesh.vertices = positions;
        mesh.normals = normals;
        mesh.uv = drawn.uv;
        mesh.uv2 = drawn.uv2;
        mesh.colors = drawn.colors;
        mesh.triangles = drawn.triangles;
    }

    private protected override Bounds localBounds => drawnMesh?.bounds ?? default;

    internal override void TearDown()
    {
        base.TearDown();
        DestroyImmediate(_posed);
        _posed = null;
    }

    private void Pose(Mesh source)
    {
        var frame = Time.frameCount;
        if (_posed && _posedFrame == frame && _posedSourceVersion == source.version)
            return;
        _posedFrame = frame;
        if (!_posed || _posedSourceVersion != source.version)
            TakeShape(source);
        if (_skinning.Length != _bones.Length)
            _skinning = new Matrix4x4[_bones.Length];
        var toLocal = transform.worldToLocalMatrix;
        var bindposes = source.bindposeData;
        for (var b = 0; b < _bones.Length; b++)
        {
            var bone = _bones[b];
            _skinning[b] = bone && b < bindposes.Length ? toLocal * bone!.localToWorldMatrix * bindposes[b] : Matrix4x4.identity;
        }
        var vertices = source.vertexData;
        var normals = source.normalData;
        var weights = source.boneWeightData;
        for (var v = 0; v < vertices.Length; v++)
        {
            var w = weights[v];
            Vector3 position = Vector3.zero, normal = Vector3.zero;
            Accumulate(w.boneIndex0, w.weight0, vertices[v], normals, v, ref position, ref normal);
            Accumulate(w.boneIndex1, w.weight1, vertices[v], normals, v, ref position, ref normal);
            Accumulate(w.boneIndex2, w.weight2, vertices[v], normals, v, ref position, ref normal);
            Accumulate(w.boneIndex3, w.weight3, vertices[v], normals, v, ref position, ref normal);
            var total = w.weight0 + w.weight1 + w.weight2 + w.weight3;
            // Weights that do not sum to one are normalised; a vertex with none stays where the mesh has it.
            _positions[v] = total > 0f ? position / total : vertices[v];
            if (_normals.Length > 0)
                _normals[v] = total > 0f ? normal.normalized : normals[v];
        }
        _posed!.AdoptVertices(_positions, _normals);
    }

    private void Accumulate(int bone, float weight, Vector3 vertex, ReadOnlySpan<Vector3> normals, int v, ref Vector3 position, ref Vector3 normal)
    {
        if (weight == 0f)
            return;
        var matrix = (uint)bone < (uint)_skinning.Length ? _skinning[bone] : Matrix4x4.identity;
        position += matrix.MultiplyPoint3x4(vertex) * weight;
        if (!normals.IsEmpty)
            normal += matrix.MultiplyVector(normals[v]) * weight;
    }

    // The drawn copy takes everything of the source but the positions and normals, which each pose rewrites.
    private void TakeShape(Mesh source)
    {
        if (!_posed)
            _posed = new Mesh { name = $"{source.name} (Posed)", hideFlags = HideFlags.HideAndDontSave };
        _positions = new Vector3[source.vertexCount];
        _normals = new Vector3[source.normalData.Length];
        _posed!.Clear();
        _posed.vertices = source.vertices;
        _posed.normals = source.normals;
        _posed.uv = source.uv;
        _posed.uv2 = source.uv2;
        _posed.colors = source.colors;
        _posed.triangles = source.triangles;
        _posedSourceVersion = source.version;
    }
}
