using Engine;

namespace Quelbor;

/// <summary>A ring of footprint quads of one material in one mesh: each new footprint takes the next slot, the
/// oldest once the ring is full.</summary>
/// <remarks>Main thread only. Nothing runs per frame: each quad carries its end time (seconds since the level
/// loaded) and fade length in its second uv set, for the material's shader to fade it by. Slots not yet written are
/// degenerate triangles at the origin.</remarks>
public sealed class FootprintMesh : Behaviour
{
    private Mesh? mesh;
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Vector2[] uv2 = [];
    private int[] triangles = [];
    private int next;
    private int capacity = 64;

    /// <summary>The slot the next footprint takes.</summary>
    public int Next => next;

    /// <summary>The number of slots.</summary>
    public int Capacity => capacity;

    /// <summary>The shared mesh.</summary>
    public Mesh? Mesh => mesh;

    /// <summary>Sets up <paramref name="slots"/> empty slots drawn with <paramref name="material"/>.</summary>
    public void Init(int slots, Material material)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(slots);
        capacity = slots;
        var renderer = GetComponent<Renderer>();
        if (renderer is not null)
            renderer.sharedMaterial = material;
        vertices = new Vector3[4 * slots];
        normals = new Vector3[4 * slots];
        uv = new Vector2[4 * slots];
        uv2 = new Vector2[4 * slots];
        triangles = new int[6 * slots];
        if (mesh is null || !mesh)
        {
            var filter = GetComponent<MeshFilter>();
            mesh = filter?.sharedMesh;
            if (mesh is null || !mesh)
            {
                mesh = new Mesh { hideFlags = HideFlags.DontSave };
                if (filter is not null)
                    filter.sharedMesh = mesh;
            }
            mesh.name = "Footprints Mesh";
        }
    }

    /// <summary>Writes a footprint into the next slot and uploads the whole ring.</summary>
    public void AddQuad(Vector3 position, Vector3 forward, Vector3 right, Footprint footprint)
    {
        ArgumentNullException.ThrowIfNull(footprint);
        var i = next;
        var lift = new Vector3(0f, footprint.GroundOffset, 0f);
        var along = forward * (footprint.Size.y * 0.5f);
        var across = right * (footprint.Size.x * 0.5f);
        var v = 4 * i;
        vertices[v] = position + along - across + lift;
        vertices[v + 1] = position + along + across + lift;
        vertices[v + 2] = position - along - across + lift;
        vertices[v + 3] = position - along + across + lift;
        var fade = new Vector2(Time.timeSinceLevelLoad + footprint.Duration, footprint.Fadeout);
        for (var k = 0; k < 4; k++)
        {
            normals[v + k] = Vector3.up;
            uv2[v + k] = fade;
        }
        uv[v] = footprint.Uv1;
        uv[v + 1] = footprint.Uv2;
        uv[v + 2] = footprint.Uv3;
        uv[v + 3] = footprint.Uv4;
        QuadTriangles.Write(triangles, i);
        next = next + 1 == capacity ? 0 : next + 1;
        mesh!.vertices = vertices;
        mesh.normals = normals;
        mesh.uv = uv;
        mesh.uv2 = uv2;
        mesh.triangles = triangles;
        mesh.RecalculateBounds();
    }
}
