using Engine;

namespace Quelbor;

/// <summary>The process-wide map from footprint material to the ring mesh holding that material's footprints.</summary>
/// <remarks>Main thread only. A ring mesh whose object went with the scene it was made in is made again in the
/// active scene at the next footprint of its material.</remarks>
public sealed class FootprintManager : Singleton<FootprintManager>
{
    private const int SlotsPerMesh = 64;

    private readonly Dictionary<Material, FootprintMesh> meshes = new(ReferenceEqualityComparer.Instance);

    /// <inheritdoc />
    protected override bool BelongsToWorld => true;

    /// <summary>Adds one footprint at <paramref name="position"/>, its length along <paramref name="forward"/> and
    /// its width along <paramref name="right"/>.</summary>
    public void AddFootprint(Vector3 position, Vector3 forward, Vector3 right, Footprint footprint)
    {
        ArgumentNullException.ThrowIfNull(footprint);
        var material = footprint.Material ?? throw new ArgumentException($"footprint '{footprint.name}' has no material", nameof(footprint));
        if (!meshes.TryGetValue(material, out var mesh) || !mesh)
        {
            var holder = new GameObject("Footprint: " + material.name);
            holder.AddComponent<MeshFilter>();
            holder.AddComponent<MeshRenderer>();
            mesh = holder.AddComponent<FootprintMesh>()!;
            mesh.Init(SlotsPerMesh, material);
            meshes[material] = mesh;
        }
        mesh.AddQuad(position, forward, right, footprint);
    }
}
