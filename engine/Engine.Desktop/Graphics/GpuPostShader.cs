using Raylib_cs;

namespace Engine.Desktop;

/// <summary>A compiled image-effect pass with the locations of the uniforms it reads.</summary>
/// <remarks>Main thread only. The source image is raylib's texture0; each texture uniform is bound through raylib's
/// sampler slots for the one draw that follows.</remarks>
internal sealed class GpuPostShader : NativeResource
{
    private readonly Raylib_cs.Shader _shader;
    private readonly (string name, UniformKind kind, int location)[] _uniforms;

    /// <summary>Compiles the pass; throws when it does not compile or link.</summary>
    internal GpuPostShader(string name, string vertexSource, string fragmentSource)
    {
        _shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        // raylib answers a failed compile with its default shader, which must not be treated as ours.
        if (!Raylib.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"shader '{name}' did not compile; the graphics driver's log says why");
        _uniforms = [.. PostShaderSource.Uniforms
            .Select(uniform => (uniform.name, uniform.kind, Raylib.GetShaderLocation(_shader, uniform.name)))
            .Where(uniform => uniform.Item3 >= 0)];
    }

    /// <summary>The program, for raylib's shader mode.</summary>
    internal Raylib_cs.Shader shader => _shader;

    /// <summary>Sets the material's values of the uniforms the pass reads; call inside the pass's shader mode.</summary>
    internal void SetValues(Engine.Material material, RaylibGraphicsDevice device)
    {
        foreach (var (name, kind, location) in _uniforms)
        {
            switch (kind)
            {
                case UniformKind.Vector:
                    var vector = material.GetVector(name);
                    Raylib.SetShaderValue(_shader, location, new System.Numerics.Vector4(vector.x, vector.y, vector.z, vector.w), ShaderUniformDataType.Vec4);
                    break;
                case UniformKind.Texture:
                    Raylib.SetShaderValueTexture(_shader, location, device.TextureFor(material.GetTexture(name)));
                    break;
                default:
                    Raylib.SetShaderValue(_shader, location, material.GetFloat(name), ShaderUniformDataType.Float);
                    break;
            }
        }
    }

    /// <inheritdoc />
    protected override void Release() => Raylib.UnloadShader(_shader);
}
