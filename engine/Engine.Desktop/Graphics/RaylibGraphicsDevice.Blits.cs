using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The desktop device's blits: a texture drawn over a whole target through an image-effect pass.</summary>
public sealed partial class RaylibGraphicsDevice
{
    private readonly MaterialVariantCache<GpuPostShader?> _postVariants;

    /// <inheritdoc />
    public bool supportsImageEffects => true;

    /// <inheritdoc />
    /// <remarks>The window's OpenGL 3.3 context renders into half-float textures.</remarks>
    public bool SupportsRenderTextureFormat(RenderTextureFormat format) => true;

    /// <inheritdoc />
    /// <remarks>Blending and depth are off, so the pass's colour replaces what the target held. A material whose
    /// shader has no image-effect program copies the source with a warning.</remarks>
    public void Blit(Engine.Texture source, Engine.RenderTexture? destination, Rect viewport, Engine.Material? material, int pass)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Rlgl.DrawRenderBatchActive();
        var image = TextureFor(source);
        if (destination is not null)
            Raylib.BeginTextureMode(Target(destination).target);
        var program = material is null ? null : _postVariants.For(material);
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthTest();
        if (program is not null)
        {
            Raylib.BeginShaderMode(program.shader);
            program.SetValues(material!, this);
        }
        // Render targets hold their rows bottom-up, so the source is read flipped to come out upright; the screen
        // is drawn from its top-left corner.
        var top = destination is null ? Rlgl.GetFramebufferHeight() - viewport.y - viewport.height : viewport.y;
        Raylib.DrawTexturePro(image, new Rectangle(0, 0, image.Width, -image.Height),
            new Rectangle(viewport.x, top, viewport.width, viewport.height), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        if (program is not null)
            Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        if (destination is not null)
            RlglFramebuffer.EndTextureMode();
    }

    private static GpuPostShader? CompilePost(Engine.Shader shader, IReadOnlyList<string> keywords)
    {
        var (vertex, fragment) = shader.sources is { } sources
            ? (sources.vertex, sources.fragment)
            : (PostShaderSource.Vertex, PostShaderSource.Fragment(shader.name));
        if (fragment is null)
        {
            Debug.LogWarning($"shader '{shader.name}' has no image-effect program; its blits copy the image");
            return null;
        }
        try
        {
            return new GpuPostShader(ShaderVariants.Key(shader, keywords), ShaderVariants.Define(vertex, keywords), ShaderVariants.Define(fragment, keywords));
        }
        catch (InvalidOperationException ex)
        {
            Debug.LogError($"{ex.Message}; its blits copy the image");
            return null;
        }
    }

    private void DisposePostShaders()
    {
        foreach (var compiled in _postVariants.compiled)
            compiled?.Dispose();
        _postVariants.Clear();
    }
}
