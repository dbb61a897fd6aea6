using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The GPU surface of an engine <see cref="Engine.RenderTexture"/>: a frame buffer with a colour texture
/// and a depth buffer.</summary>
/// <remarks>Main thread only. The depth buffer is always there, whatever depth the engine texture asked for.</remarks>
internal sealed unsafe class GpuRenderTarget : NativeResource
{
    private readonly RenderTexture2D _target;

    /// <summary>Creates the frame buffer; throws when the GPU cannot make it complete.</summary>
    internal GpuRenderTarget(Engine.RenderTexture source)
    {
        _target = source.format == RenderTextureFormat.ARGBHalf
            ? LoadHalfFloat(source.width, source.height)
            : Raylib.LoadRenderTexture(source.width, source.height);
        if (!Raylib.IsRenderTextureValid(_target))
        {
            Raylib.UnloadRenderTexture(_target);
            throw new InvalidOperationException(
                $"the GPU could not make render texture '{source.name}' ({source.width} x {source.height})");
        }
        Sampling.Apply(_target.Texture, source);
        version = source.version;
    }

    /// <summary>The engine texture version the sampling state was set from.</summary>
    internal int version { get; private set; }

    /// <summary>The frame buffer, for drawing into.</summary>
    internal RenderTexture2D target => _target;

    /// <summary>Follows a change of the engine texture's filter or wrap mode.</summary>
    internal void Refresh(Engine.RenderTexture source)
    {
        if (version == source.version)
            return;
        Sampling.Apply(_target.Texture, source);
        version = source.version;
    }

    // raylib's own render textures are 8 bits a channel; a half-float one is put together from rlgl's pieces.
    private static RenderTexture2D LoadHalfFloat(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
            return target;
        Rlgl.EnableFramebuffer(target.Id);
        const PixelFormat format = PixelFormat.UncompressedR16G16B16A16;
        target.Texture = new Raylib_cs.Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, format, 1), Width = width, Height = height, Mipmaps = 1, Format = format,
        };
        // raylib marks a render buffer depth with format 19, as its own render textures do, so it counts as valid.
        target.Depth = new Raylib_cs.Texture2D
        {
            Id = Rlgl.LoadTextureDepth(width, height, true), Width = width, Height = height, Mipmaps = 1, Format = (PixelFormat)19,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (!Rlgl.FramebufferComplete(target.Id))
            target.Texture.Id = 0;
        Rlgl.DisableFramebuffer();
        return target;
    }

    /// <inheritdoc />
    protected override void Release() => Raylib.UnloadRenderTexture(_target);
}
