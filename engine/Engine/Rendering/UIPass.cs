namespace Engine;

/// <summary>Where a pass of UI batches draws.</summary>
/// <param name="camera">The camera whose view the canvases draw in, or null for the screen overlay.</param>
/// <param name="view">World space to camera space (identity over the screen).</param>
/// <param name="projection">Camera space to clip space (screen pixels from the bottom left over the screen).</param>
/// <param name="viewport">The pixels drawn into, from the target's bottom-left corner.</param>
/// <param name="target">The render texture drawn into, or null for the window.</param>
public readonly record struct UIPass(Camera? camera, Matrix4x4 view, Matrix4x4 projection, Rect viewport, RenderTexture? target)
{
    /// <summary>The pass over the whole window, in pixels from its bottom-left corner.</summary>
    public static UIPass Overlay(int width, int height) => new(null, Matrix4x4.identity,
        Matrix4x4.Ortho(0f, width, 0f, height, -1000f, 1000f), new Rect(0f, 0f, width, height), null);

    /// <summary>The pass inside a camera's view.</summary>
    public static UIPass For(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var target = camera.targetTexture;
        return new UIPass(camera, camera.worldToCameraMatrix, camera.projectionMatrix, camera.pixelRect, target ? target : null);
    }
}
