using Engine;

namespace Quelbor;

/// <summary>Helpers on meshes.</summary>
/// <remarks>Main thread only.</remarks>
public static class MeshExtensions
{
    /// <summary>A new mesh named after the source with " (Clone)", holding copies of its vertices, triangles,
    /// texture coordinates, normals, colours and bounds, set in that order.</summary>
    public static Mesh Duplicate(this Mesh mesh) => new()
    {
        name = mesh.name + " (Clone)",
        vertices = mesh.vertices,
        triangles = mesh.triangles,
        uv = mesh.uv,
        normals = mesh.normals,
        colors = mesh.colors,
        bounds = mesh.bounds,
    };
}
