using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The GPU surface of an engine <see cref="Engine.RenderTexture"/>: a frame buffer with a colour texture
/// and a depth buffer.</summary>
/// <remarks>Main thread only. The depth buffer is always there, whatever depth the engine texture asked for.</remarks>
internal sealed class GpuRenderTarget : NativeResource
{
    private readonly RenderTexture2D _target;

    /// <summary>Creates the frame buffer; throws when the GPU cannot make it complete.</summary>
    internal GpuRenderTarget(Engine.RenderTexture source)
    {
        _target = Raylib.LoadRenderTexture(source.width, source.height);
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

    /// <inheritdoc />
    protected override void Release() => Raylib.UnloadRenderTexture(_target);
}
