using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Wraps the graphic's vertices around a vertical cylinder in depth: the vertex at x = 0 lies at depth
/// −radius and the graphic bends away from the viewer towards both sides.</summary>
/// <remarks>Main thread only. Works on the mesh's vertices in place, one per quad corner.</remarks>
public sealed class UICylinderText : BaseMeshEffect
{
    [SerializeField] private float radius = 220f;

    /// <inheritdoc />
    public override void ModifyMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        if (!IsActive() || vh.currentVertCount == 0)
            return;
        var vertex = default(UIVertex);
        for (var i = 0; i < vh.currentVertCount; i++)
        {
            vh.PopulateUIVertex(ref vertex, i);
            var p = vertex.position;
            vertex.position = new Vector3(radius * MathF.Sin(p.x / radius), p.y, -radius * MathF.Cos(p.x / radius));
            vh.SetUIVertex(vertex, i);
        }
    }
}
