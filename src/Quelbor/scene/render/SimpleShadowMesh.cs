using Engine;

namespace Quelbor;

/// <summary>One mesh drawing every blob shadow of one material: a quad per visible shadow, rebuilt only when a
/// shadow was added or removed or reports a change.</summary>
/// <remarks>Main thread only. Lives on a persistent object the <see cref="SimpleShadowManager"/> makes; the vertex
/// arrays only grow, so a steady scene allocates nothing.</remarks>
public sealed class SimpleShadowMesh : Behaviour
{
    private const int InitialCapacity = 32;

    private MeshRenderer? meshRenderer;
    private Material? material;
    private Mesh? mesh;
    private Vector3[] vertices = [];
    private Vector2[] uvs = [];
    private int[]? triangles;
    private readonly LinkedList<SimpleShadow> shadows = new();
    private int capacity;
    private bool dirty;

    /// <summary>The shadow material the mesh draws with.</summary>
    public Material? Material
    {
        get => material;
        set
        {
            material = value;
            if (meshRenderer is not null && meshRenderer)
                meshRenderer.sharedMaterial = value;
        }
    }

    /// <summary>How many quads the vertex arrays hold.</summary>
    public int Capacity => capacity;

    /// <summary>How many shadows are registered.</summary>
    public int ShadowCount => shadows.Count;

    /// <summary>The combined mesh.</summary>
    public Mesh? Mesh => mesh;

    /// <summary>Appends a shadow; its node is the handle that removes it.</summary>
    public LinkedListNode<SimpleShadow> AddShadow(SimpleShadow shadow)
    {
        dirty = true;
        return shadows.AddLast(shadow);
    }

    /// <summary>Takes a shadow's node out of the list.</summary>
    public void RemoveShadow(LinkedListNode<SimpleShadow> node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.List == shadows)
            shadows.Remove(node);
        dirty = true;
    }

    /// <summary>Grows the vertex arrays to hold at least <paramref name="quads"/> quads (at least doubling); their
    /// old contents are not kept, since a grown mesh is rewritten whole.</summary>
    public void EnsureCapacity(int quads)
    {
        if (capacity >= quads)
            return;
        capacity = Math.Max(2 * capacity, quads);
        vertices = new Vector3[4 * capacity];
        uvs = new Vector2[4 * capacity];
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        var filter = GetComponent<MeshFilter>();
        mesh = filter?.sharedMesh;
        if (mesh is null || !mesh)
        {
            mesh = new Mesh();
            if (filter is not null)
                filter.sharedMesh = mesh;
        }
        mesh.name = "Shadow Mesh";
        mesh.hideFlags = HideFlags.DontSave;
        EnsureCapacity(InitialCapacity);
        meshRenderer = GetComponent<MeshRenderer>();
        if (meshRenderer is not null)
        {
            meshRenderer.shadowCastingMode = ShadowCastingMode.Off;
            meshRenderer.receiveShadows = false;
            meshRenderer.sharedMaterial = material;
        }
    }

    /// <inheritdoc />
    /// <remarks>After every shadow's own update, so the changes of this frame are drawn in it.</remarks>
    protected override void LateUpdate()
    {
        EnsureCapacity(shadows.Count);
        if (!dirty && !AnyShadowDirty())
            return;
        var quads = 0;
        foreach (var shadow in shadows)
        {
            if (shadow.Visible)
                shadow.WriteQuad(vertices, uvs, quads++);
            shadow.Dirty = false;
        }
        mesh!.vertices = vertices;
        mesh.uv = uvs;
        if (triangles is null || triangles.Length != 6 * quads)
            triangles = new int[6 * quads];
        for (var k = 0; k < quads; k++)
            QuadTriangles.Write(triangles, k);
        mesh.triangles = triangles;
        mesh.RecalculateBounds();
        dirty = false;
    }

    private bool AnyShadowDirty()
    {
        foreach (var shadow in shadows)
        {
            if (shadow.Dirty)
                return true;
        }
        return false;
    }
}
