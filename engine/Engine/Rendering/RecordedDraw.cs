namespace Engine;

/// <summary>One draw call the recording device saw.</summary>
/// <param name="camera">The camera drawing.</param>
/// <param name="mesh">The mesh drawn.</param>
/// <param name="material">The material drawn with.</param>
/// <param name="localToWorld">Where the mesh was placed.</param>
/// <param name="lightCount">How many directional lights lit it.</param>
/// <param name="properties">The renderer's property-block values (the renderer's own copy), or null.</param>
public readonly record struct RecordedDraw(Camera camera, Mesh mesh, Material material, Matrix4x4 localToWorld, int lightCount,
    MaterialPropertyBlock? properties);
