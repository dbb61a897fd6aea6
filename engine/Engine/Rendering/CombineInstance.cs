namespace Engine;

/// <summary>One mesh of a <see cref="Mesh.CombineMeshes"/> call and where its vertices go.</summary>
public struct CombineInstance
{
    /// <summary>The mesh whose vertices and triangles are taken.</summary>
    public Mesh? mesh;

    /// <summary>The sub-mesh taken; a mesh holds one, so 0.</summary>
    public int subMeshIndex;

    /// <summary>The matrix the vertices are placed by.</summary>
    public Matrix4x4 transform;
}
