namespace Engine;

/// <summary>What the camera stage asks of the GPU: begin a frame, draw cameras mesh by mesh, capture the result.</summary>
/// <remarks>Called on the main thread. In a frame the stage calls <see cref="BeginFrame"/> once, then for each
/// camera <see cref="BeginCamera"/>, at most one <see cref="DrawSkybox"/>, any number of <see cref="DrawMesh"/>, then any number of
/// <see cref="DrawParticles"/>, and <see cref="EndCamera"/>. The lists
/// and objects handed over belong to the stage and are only valid during the call.</remarks>
public interface IGraphicsDevice
{
    /// <summary>Starts the frame's camera rendering.</summary>
    void BeginFrame();

    /// <summary>Binds the camera's target, viewport and matrices and clears what it asks.</summary>
    void BeginCamera(in CameraPass pass);

    /// <summary>Draws the sky material over the whole viewport of the open camera, behind everything drawn after it,
    /// before the camera's meshes; the first directional light, when there is one, is the sun.</summary>
    void DrawSkybox(Material skybox, IReadOnlyList<Light> lights);

    /// <summary>Draws a mesh with a material at a place in the world, lit by the given directional lights; the
    /// renderer's property-block values, when it has some, win over the material's.</summary>
    void DrawMesh(Mesh mesh, Material material, in Matrix4x4 localToWorld, IReadOnlyList<Light> lights, MaterialPropertyBlock? properties);

    /// <summary>Draws a particle system's camera-facing quads in the open camera, after its meshes: blended by
    /// their colours' alpha, tested against the depth of the meshes but writing none, both faces.</summary>
    void DrawParticles(ParticleDrawBatch batch);

    /// <summary>Finishes the camera begun last.</summary>
    void EndCamera();

    /// <summary>Draws debug lines in the open camera, after its meshes and without depth test.</summary>
    void DrawLines(IReadOnlyList<DebugLine> lines);

    /// <summary>Writes the frame drawn so far to a PNG file; false (and a logged reason) when it cannot.</summary>
    /// <remarks>Hosts call it after the frame's render stages and before presenting the frame.</remarks>
    bool CaptureFrame(string pngPath);
}
