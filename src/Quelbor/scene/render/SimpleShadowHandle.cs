using Engine;

namespace Quelbor;

/// <summary>A shadow's registration in a combined shadow mesh: the mesh and the shadow's node in its list.</summary>
public struct SimpleShadowHandle
{
    /// <summary>The combined mesh the shadow is drawn in.</summary>
    public SimpleShadowMesh? mesh;

    /// <summary>The shadow's node in that mesh's list.</summary>
    public LinkedListNode<SimpleShadow>? node;

    /// <summary>A handle of the mesh and node.</summary>
    public SimpleShadowHandle(SimpleShadowMesh mesh, LinkedListNode<SimpleShadow> node)
    {
        this.mesh = mesh;
        this.node = node;
    }

    /// <summary>Whether the mesh is alive and the node still in its list.</summary>
    public readonly bool IsValid => mesh is not null && mesh && node?.List is not null;

    /// <summary>Forgets the mesh and the node.</summary>
    public void Clear()
    {
        mesh = null;
        node = null;
    }
}
