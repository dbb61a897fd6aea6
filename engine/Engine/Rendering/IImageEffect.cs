namespace Engine;

/// <summary>A behaviour on a camera's object that post-processes the camera's image.</summary>
/// <remarks>While such a behaviour is enabled, the camera renders into a temporary render texture of its pixel
/// size instead of its target, and the behaviours' <see cref="OnRenderImage"/> run in component order, each
/// reading the image the previous one wrote; the last writes into the camera's target. Main thread only.</remarks>
public interface IImageEffect
{
    /// <summary>Draws <paramref name="source"/>, the camera's image, into <paramref name="destination"/> (null: the
    /// camera's own target, the window or its target texture), normally through <see cref="Graphics.Blit(Texture, RenderTexture?, Material, int)"/>.</summary>
    void OnRenderImage(RenderTexture source, RenderTexture? destination);
}
