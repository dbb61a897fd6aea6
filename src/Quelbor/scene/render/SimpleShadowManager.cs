using Engine;

namespace Quelbor;

/// <summary>The process-wide map from shadow material to the combined mesh that draws every blob shadow using it.</summary>
/// <remarks>Main thread only. Combined-mesh objects survive scene loads and are never destroyed; a world reset
/// forgets them with the world.</remarks>
public sealed class SimpleShadowManager : Singleton<SimpleShadowManager>
{
    private readonly Dictionary<Material, SimpleShadowMesh> meshes = new(ReferenceEqualityComparer.Instance);

    /// <inheritdoc />
    protected override bool BelongsToWorld => true;

    /// <summary>Registers the shadow in the combined mesh of its material, making that mesh on first use.</summary>
    public SimpleShadowHandle Add(SimpleShadow shadow)
    {
        ArgumentNullException.ThrowIfNull(shadow);
        var material = shadow.ShadowMaterial!;
        if (!meshes.TryGetValue(material, out var mesh) || !mesh)
        {
            var holder = new GameObject("ShadowMesh: " + material.name);
            Engine.Object.DontDestroyOnLoad(holder);
            holder.AddComponent<MeshFilter>();
            holder.AddComponent<MeshRenderer>();
            mesh = holder.AddComponent<SimpleShadowMesh>()!;
            mesh.Material = material;
            meshes[material] = mesh;
        }
        return new SimpleShadowHandle(mesh, mesh.AddShadow(shadow));
    }

    /// <summary>Takes the shadow of the handle out of its combined mesh.</summary>
    public void Remove(SimpleShadowHandle handle)
    {
        if (handle.mesh is { } mesh && mesh && handle.node is { } node)
            mesh.RemoveShadow(node);
    }
}
