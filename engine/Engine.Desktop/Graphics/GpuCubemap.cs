using Raylib_cs;

namespace Engine.Desktop;

/// <summary>A cube map uploaded to the GPU from an engine <see cref="Engine.Cubemap"/>.</summary>
/// <remarks>Main thread only. GL reads each face from its top row down, the engine keeps them from the bottom up,
/// so the rows are turned over on the way.</remarks>
internal sealed unsafe class GpuCubemap : NativeResource
{
    private readonly Raylib_cs.Texture2D _texture;

    /// <summary>Uploads the six faces; throws when the GPU refuses them.</summary>
    internal GpuCubemap(Engine.Cubemap source)
    {
        var side = source.width;
        var texels = new Color32[6 * side * side];
        for (var face = 0; face < 6; face++)
        {
            var from = source.Face((CubemapFace)face);
            for (var row = 0; row < side; row++)
            {
                for (var x = 0; x < side; x++)
                    texels[(face * side + side - 1 - row) * side + x] = from[row * side + x];
            }
        }
        uint id;
        fixed (Color32* data = texels)
            id = Rlgl.LoadTextureCubemap(data, side, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
            throw new InvalidOperationException($"the GPU refused cube map '{source.name}' ({side} x {side})");
        _texture = new Raylib_cs.Texture2D { Id = id, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        version = source.version;
    }

    /// <summary>The engine texture version this copy was built from.</summary>
    internal int version { get; }

    /// <summary>The uploaded cube map.</summary>
    internal Raylib_cs.Texture2D texture => _texture;

    /// <inheritdoc />
    protected override void Release() => Rlgl.UnloadTexture(_texture.Id);
}
