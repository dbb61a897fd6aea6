namespace Engine;

/// <summary>What a graphics device needs to begin drawing one camera: matrices, viewport, clearing and target.</summary>
/// <param name="camera">The camera being drawn.</param>
/// <param name="view">World space to camera space (looking down -z).</param>
/// <param name="projection">Camera space to clip space (depth -1 near to 1 far).</param>
/// <param name="viewport">The pixels drawn into, from the target's bottom-left corner.</param>
/// <param name="clearFlags">What to clear first.</param>
/// <param name="clearColor">The colour to clear to, when the colour is cleared.</param>
/// <param name="target">The render texture drawn into, or null for the window.</param>
public readonly record struct CameraPass(
    Camera camera,
    Matrix4x4 view,
    Matrix4x4 projection,
    Rect viewport,
    CameraClearFlags clearFlags,
    Color clearColor,
    RenderTexture? target);
