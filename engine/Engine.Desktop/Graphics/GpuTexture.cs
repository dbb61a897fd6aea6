using Raylib_cs;

namespace Engine.Desktop;

/// <summary>A texture uploaded to the GPU from an engine <see cref="Engine.Texture2D"/>, with its sampling state.</summary>
/// <remarks>Main thread only.</remarks>
internal sealed unsafe class GpuTexture : NativeResource
{
    private readonly Raylib_cs.Texture2D _texture;

    /// <summary>Uploads the texels, builds the mipmap chain when the texture has one and sets filtering, wrapping
    /// and the quality settings' anisotropy and mipmap bias; throws when the GPU refuses the texture.</summary>
    internal GpuTexture(Engine.Texture2D source, float maxAnisotropy)
    {
        uint id;
        fixed (Color32* texels = source.texels)
            id = Rlgl.LoadTexture(texels, source.width, source.height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
            throw new InvalidOperationException($"the GPU refused texture '{source.name}' ({source.width} x {source.height})");
        _texture = new Raylib_cs.Texture2D
        {
            Id = id,
            Width = source.width,
            Height = source.height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        if (source.hasMipChain)
            Raylib.GenTextureMipmaps(ref _texture);
        Sampling.Apply(_texture, source);
        Sampling.ApplyQuality(_texture, source, maxAnisotropy, fresh: true);
        version = source.version;
    }

    /// <summary>The engine texture version this copy was built from.</summary>
    internal int version { get; }

    /// <summary>The uploaded texture.</summary>
    internal Raylib_cs.Texture2D texture => _texture;

    /// <inheritdoc />
    protected override void Release() => Raylib.UnloadTexture(_texture);
}
