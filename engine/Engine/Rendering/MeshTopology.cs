namespace Engine;

/// <summary>How a mesh's index list joins its vertices.</summary>
public enum MeshTopology
{
    /// <summary>Three indices a triangle.</summary>
    Triangles = 0,

    /// <summary>Two indices a line segment.</summary>
    Lines = 3,
}
