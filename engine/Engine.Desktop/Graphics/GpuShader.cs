using Raylib_cs;

namespace Engine.Desktop;

/// <summary>A compiled built-in shader with the raylib material that draws with it, and its instanced variant, made
/// when first asked for.</summary>
/// <remarks>Main thread only. The material is reused for every draw: its diffuse colour and texture are set just
/// before each one and point back at the default texture when released, so releasing never frees a texture
/// this wrapper does not own. The lighting uniforms are uploaded once per camera pass, not per draw.</remarks>
internal sealed unsafe class GpuShader : NativeResource
{
    private readonly int _ambientLocation;
    private readonly int _lightCountLocation;
    private readonly int _lightDirectionsLocation;
    private readonly int _lightColorsLocation;
    private readonly string _name;
    private readonly string _fragmentSource;
    private readonly int _clipRectLocation;
    private readonly int _clippingLocation;
    private readonly int _timeLocation;
    private readonly (string name, UniformKind kind, int location)[] _materialUniforms;
    private Raylib_cs.Material _material;
    private GpuShader? _instanced;
    private int _lightingPass = -1;

    /// <summary>Compiles the shader; throws when it does not compile or link.</summary>
    internal GpuShader(string name, string vertexSource, string fragmentSource)
    {
        _name = name;
        _fragmentSource = fragmentSource;
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        // raylib answers a failed compile with its default shader, which must not be treated as ours.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"shader '{name}' did not compile; the graphics driver's log says why");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _ambientLocation = Raylib.GetShaderLocation(shader, "ambientLight");
        _lightCountLocation = Raylib.GetShaderLocation(shader, "lightCount");
        _lightDirectionsLocation = Raylib.GetShaderLocation(shader, "lightDirections");
        _lightColorsLocation = Raylib.GetShaderLocation(shader, "lightColors");
        _clipRectLocation = Raylib.GetShaderLocation(shader, "clipRect");
        _clippingLocation = Raylib.GetShaderLocation(shader, "clipping");
        _timeLocation = Raylib.GetShaderLocation(shader, BuiltinShaderSource.TimeUniform);
        _materialUniforms = [.. BuiltinShaderSource.MaterialUniforms
            .Select(uniform => (uniform.name, uniform.kind, location: Raylib.GetShaderLocation(shader, uniform.name)))
            .Where(uniform => uniform.location >= 0)];
        foreach (var (_, kind, location) in _materialUniforms)
        {
            // raylib binds each material map's texture to its own unit and tells the sampler at the map's location.
            if (kind == UniformKind.Texture)
                _material.Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = location;
        }
    }

    /// <summary>Whether the shader is lit (reads the light uniforms).</summary>
    internal bool isLit => _lightCountLocation >= 0;

    /// <summary>The same shader drawing many instances of a mesh in one call, each by its own transform.</summary>
    internal GpuShader instanced
    {
        get
        {
            if (_instanced is null)
            {
                var variant = new GpuShader(_name, BuiltinShaderSource.InstancedVertex, _fragmentSource);
                // raylib's instanced draw feeds the transforms to the attribute at the model matrix's location.
                var shader = variant._material.Shader;
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, BuiltinShaderSource.InstanceTransformAttribute);
                _instanced = variant;
            }
            return _instanced;
        }
    }

    /// <summary>Uploads the lighting once for camera pass <paramref name="pass"/>: the lights do not change while a
    /// camera draws, so later draws of the pass find them set.</summary>
    internal void UseLighting(int pass, Color ambient, IReadOnlyList<Light> lights)
    {
        if (!isLit || _lightingPass == pass)
            return;
        _lightingPass = pass;
        SetLighting(ambient, lights);
    }

    /// <summary>Sets the ambient term and up to <see cref="BuiltinShaderSource.MaxLights"/> directional lights,
    /// each shining along its object's forward axis.</summary>
    private void SetLighting(Color ambient, IReadOnlyList<Light> lights)
    {
        var count = Math.Min(lights.Count, BuiltinShaderSource.MaxLights);
        var directions = stackalloc System.Numerics.Vector3[BuiltinShaderSource.MaxLights];
        var colors = stackalloc System.Numerics.Vector3[BuiltinShaderSource.MaxLights];
        for (var i = 0; i < count; i++)
        {
            var light = lights[i];
            var forward = light.transform.forward;
            var color = light.color * light.intensity;
            directions[i] = new System.Numerics.Vector3(forward.x, forward.y, forward.z);
            colors[i] = new System.Numerics.Vector3(color.r, color.g, color.b);
        }
        var shader = _material.Shader;
        var ambientTerm = new System.Numerics.Vector3(ambient.r, ambient.g, ambient.b);
        Raylib.SetShaderValue(shader, _ambientLocation, ambientTerm, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _lightCountLocation, count, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(shader, _lightDirectionsLocation, directions, ShaderUniformDataType.Vec3, BuiltinShaderSource.MaxLights);
        Raylib.SetShaderValueV(shader, _lightColorsLocation, colors, ShaderUniformDataType.Vec3, BuiltinShaderSource.MaxLights);
    }

    /// <summary>Sets the UI clip: on with a rectangle (minimum x, minimum y, maximum x, maximum y in canvas space),
    /// or off. Shaders without the clip uniforms ignore it.</summary>
    internal void SetClip(bool clipping, Rect clip)
    {
        if (_clippingLocation < 0)
            return;
        var shader = _material.Shader;
        Raylib.SetShaderValue(shader, _clippingLocation, clipping ? 1 : 0, ShaderUniformDataType.Int);
        var bounds = new System.Numerics.Vector4(clip.xMin, clip.yMin, clip.xMax, clip.yMax);
        Raylib.SetShaderValue(shader, _clipRectLocation, bounds, ShaderUniformDataType.Vec4);
    }

    /// <summary>Uploads the material's values of the uniforms the shader reads by property name, and the game time;
    /// shaders reading none skip this at once.</summary>
    internal void SetMaterialValues(Engine.Material material, RaylibGraphicsDevice device)
    {
        if (_materialUniforms.Length == 0)
            return;
        var shader = _material.Shader;
        if (_timeLocation >= 0)
            Raylib.SetShaderValue(shader, _timeLocation, Time.time, ShaderUniformDataType.Float);
        foreach (var (name, kind, location) in _materialUniforms)
        {
            switch (kind)
            {
                case UniformKind.Float:
                    Raylib.SetShaderValue(shader, location, material.GetFloat(name), ShaderUniformDataType.Float);
                    break;
                case UniformKind.Int:
                    Raylib.SetShaderValue(shader, location, material.GetInt(name), ShaderUniformDataType.Int);
                    break;
                case UniformKind.Color:
                    var color = material.GetColor(name);
                    Raylib.SetShaderValue(shader, location, new System.Numerics.Vector4(color.r, color.g, color.b, color.a), ShaderUniformDataType.Vec4);
                    break;
                case UniformKind.Vector:
                    var vector = material.GetVector(name);
                    Raylib.SetShaderValue(shader, location, new System.Numerics.Vector4(vector.x, vector.y, vector.z, vector.w), ShaderUniformDataType.Vec4);
                    break;
                default:
                    _material.Maps[(int)MaterialMapIndex.Metalness].Texture = device.TextureFor(material.GetTexture(name));
                    break;
            }
        }
    }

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
        _instanced?.Dispose();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault() };
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault() };
        // Unloading the material unloads its shader too.
        Raylib.UnloadMaterial(_material);
    }
}
