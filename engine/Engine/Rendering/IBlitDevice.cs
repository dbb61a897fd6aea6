namespace Engine;

/// <summary>What image effects ask of the GPU: draw a texture over a whole render target through a material pass.</summary>
/// <remarks>Main thread only; called between frames' camera passes, never inside an open camera.</remarks>
public interface IBlitDevice
{
    /// <summary>Whether the device runs image effects at all.</summary>
    bool supportsImageEffects { get; }

    /// <summary>Whether render textures of <paramref name="format"/> can be made.</summary>
    bool SupportsRenderTextureFormat(RenderTextureFormat format);

    /// <summary>Draws <paramref name="source"/> over <paramref name="viewport"/> of <paramref name="destination"/>
    /// (null: the window) with the material's pass (its main texture is the source), or copied when the material
    /// is null.</summary>
    void Blit(Texture source, RenderTexture? destination, Rect viewport, Material? material, int pass);
}
