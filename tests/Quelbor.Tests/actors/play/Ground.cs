using Engine;

namespace Quelbor.Tests.Actors.Play;

/// <summary>Flat slabs on a layer, for the components that stand on, click on or look down at the ground.</summary>
internal static class Ground
{
    /// <summary>A box collider 1 thick whose top lies at <paramref name="top"/>, centred on (x, z).</summary>
    public static GameObject Slab(int layer, float top, float x = 0f, float z = 0f, float size = 20f, string name = "ground")
    {
        var slab = new GameObject(name) { layer = layer };
        slab.AddComponent<BoxCollider>();
        slab.transform.position = new Vector3(x, top - 0.5f, z);
        slab.transform.localScale = new Vector3(size, 1f, size);
        return slab;
    }
}
