namespace Engine;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
/// <remarks>Main thread only. <see cref="mesh"/> gives this object its own copy on first use (the shared mesh
/// stays untouched) and destroys that copy with the component; a mesh assigned from outside is never destroyed
/// by it.</remarks>
public sealed class MeshFilter : Component
{
    [SerializeField] private Mesh? _mesh;
    private bool _ownsMesh;

    private MeshFilter()
    {
    }

    /// <summary>The mesh drawn, possibly shared with other objects.</summary>
    public Mesh? sharedMesh
    {
        get => _mesh;
        set
        {
            ReleaseOwnMesh();
            _mesh = value;
        }
    }

    /// <summary>This object's own mesh: a copy of the shared mesh made on first use (an empty mesh when there is
    /// none); changing it changes no other object.</summary>
    public Mesh mesh
    {
        get
        {
            if (_ownsMesh && _mesh)
                return _mesh!;
            _mesh = _mesh ? _mesh!.Duplicate($"{_mesh.name} Instance") : new Mesh { name = $"{name} Instance" };
            _ownsMesh = true;
            return _mesh;
        }
        set => sharedMesh = value;
    }

    internal override void TearDown() => ReleaseOwnMesh();

    private void ReleaseOwnMesh()
    {
        if (_ownsMesh)
            DestroyImmediate(_mesh);
        _ownsMesh = false;
    }
}
