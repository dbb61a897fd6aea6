using Raylib_cs;

namespace Engine.Desktop;

/// <summary>A compiled built-in shader with the raylib material that draws with it.</summary>
/// <remarks>Main thread only. The material is reused for every draw: its diffuse colour and texture are set just
/// before each one and point back at the default texture when released, so releasing never frees a texture
/// this wrapper does not own.</remarks>
internal sealed unsafe class GpuShader : NativeResource
{
    private Raylib_cs.Material _material;

    /// <summary>Compiles the shader; throws when it does not compile or link.</summary>
    internal GpuShader(string name, string vertexSource, string fragmentSource)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        // raylib answers a failed compile with its default shader, which must not be treated as ours.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"shader '{name}' did not compile; the graphics driver's log says why");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        ambientLocation = Raylib.GetShaderLocation(shader, "ambientLight");
        lightCountLocation = Raylib.GetShaderLocation(shader, "lightCount");
        lightDirectionsLocation = Raylib.GetShaderLocation(shader, "lightDirections");
        lightColorsLocation = Raylib.GetShaderLocation(shader, "lightColors");
    }

    /// <summary>Whether the shader is lit (reads the light uniforms).</summary>
    internal bool isLit => lightCountLocation >= 0;

    internal int ambientLocation { get; }

    internal int lightCountLocation { get; }

    internal int lightDirectionsLocation { get; }

    internal int lightColorsLocation { get; }

    internal Raylib_cs.Shader shader => _material.Shader;

    /// <summary>The material set up for one draw with the given colour and texture.</summary>
    internal Raylib_cs.Material Prepare(Raylib_cs.Color color, Raylib_cs.Texture2D texture)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        return _material;
    }

    /// <inheritdoc />
    protected override void Release()
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault() };
        // Unloading the material unloads its shader too.
        Raylib.UnloadMaterial(_material);
    }
}
