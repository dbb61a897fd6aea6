namespace Engine;

/// <summary>Draws textures into render textures through the graphics device, for image effects.</summary>
/// <remarks>Main thread only. A blit into null draws into the target of the camera being rendered (the window or
/// its target texture, over the camera's pixel rectangle), or the whole window outside a camera.</remarks>
public static class Graphics
{
    /// <summary>The device of the world's camera stage; null without one.</summary>
    internal static IBlitDevice? device { get; set; }

    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/>, scaled to fit.</summary>
    public static void Blit(Texture source, RenderTexture? destination) => Draw(source, destination, null, 0);

    /// <summary>Draws <paramref name="source"/> into <paramref name="destination"/> through the material's pass
    /// (pass -1 is pass 0); the material's main texture is the source while it draws.</summary>
    public static void Blit(Texture source, RenderTexture? destination, Material mat, int pass = -1)
    {
        ArgumentNullException.ThrowIfNull(mat);
        Draw(source, destination, mat, Math.Max(pass, 0));
    }

    private static void Draw(Texture source, RenderTexture? destination, Material? material, int pass)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(source);
        if (device is not { } blitter)
            return;
        Rect viewport;
        var target = destination;
        if (target)
        {
            viewport = new Rect(0f, 0f, target!.width, target.height);
        }
        else if (Camera.current is { } camera)
        {
            target = camera.targetTexture ? camera.targetTexture : null;
            viewport = camera.pixelRect;
        }
        else
        {
            target = null;
            viewport = new Rect(0f, 0f, Screen.width, Screen.height);
        }
        material?.SetTexture(Material.MainTextureProperty, source);
        blitter.Blit(source, target, viewport, material, pass);
    }
}
