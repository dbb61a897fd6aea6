namespace Engine.UI;

/// <summary>A component that changes its graphic's mesh after the graphic built it, on every rebuild.</summary>
public interface IMeshModifier
{
    /// <summary>Changes the mesh in place.</summary>
    void ModifyMesh(VertexHelper verts);
}
