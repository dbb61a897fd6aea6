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
    private readonly int _ambientTrilightLocation;
    private readonly int _ambientEquatorLocation;
    private readonly int _ambientGroundLocation;
    private readonly int _viewPositionLocation;
    private readonly int _fogOnLocation;
    private readonly int _fogColorLocation;
    private readonly int _fogDensityLocation;
    private readonly EffectUniform[] _effectUniforms;
    private readonly int _timeLocation;
    private readonly int _levelTimeLocation;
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
        _ambientTrilightLocation = Raylib.GetShaderLocation(shader, "ambientTrilight");
        _ambientEquatorLocation = Raylib.GetShaderLocation(shader, "ambientEquator");
        _ambientGroundLocation = Raylib.GetShaderLocation(shader, "ambientGround");
        _viewPositionLocation = Raylib.GetShaderLocation(shader, "viewPosition");
        _fogOnLocation = Raylib.GetShaderLocation(shader, "fogOn");
        _fogColorLocation = Raylib.GetShaderLocation(shader, "fogColor");
        _fogDensityLocation = Raylib.GetShaderLocation(shader, "fogDensity");
        // Only the variants whose keywords read a value keep its uniform; the others find none and skip it.
        _effectUniforms = [.. BuiltinShaderSource.EffectProperties
            .Select(property => new EffectUniform(property.name, Engine.Shader.PropertyToID(property.name), property.kind,
                property.fallback, Raylib.GetShaderLocation(shader, property.name)))
            .Where(uniform => uniform.location >= 0)];
        foreach (var uniform in _effectUniforms)
        {
            // raylib binds each material map's texture to a unit of its own and tells the sampler at the map's location.
            if (uniform.kind == UniformKind.Texture)
                _material.Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = uniform.location;
        }
        _timeLocation = Raylib.GetShaderLocation(shader, BuiltinShaderSource.TimeUniform);
        _levelTimeLocation = Raylib.GetShaderLocation(shader, LevelTimeUniform);
    }

    /// <summary>The uniform a content shader declares to read the game seconds since the level loaded (for effects
    /// that carry their own end times, such as fading footprints).</summary>
    internal const string LevelTimeUniform = "levelTime";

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
    internal void UseLighting(int pass, Engine.Vector3 eye, IReadOnlyList<Light> lights)
    {
        if (!isLit || _lightingPass == pass)
            return;
        _lightingPass = pass;
        SetLighting(lights);
        SetEnvironment(eye);
    }

    /// <summary>Sets the values the keyword variants read: the property block's, else the material's, else each
    /// one's fallback; a texture goes to the second texture unit, and the game time to the shaders that read it.</summary>
    internal void SetEffectValues(Engine.Material material, MaterialPropertyBlock? properties, RaylibGraphicsDevice device)
    {
        var shader = _material.Shader;
        if (_timeLocation >= 0)
            Raylib.SetShaderValue(shader, _timeLocation, Time.time, ShaderUniformDataType.Float);
        foreach (var uniform in _effectUniforms)
        {
            switch (uniform.kind)
            {
                case UniformKind.Color:
                    var value = uniform.fallback;
                    if (properties is not null && properties.TryGetColor(uniform.id, out var color) || material.TryGetColor(uniform.name, out color))
                        value = new System.Numerics.Vector4(color.r, color.g, color.b, color.a);
                    Raylib.SetShaderValue(shader, uniform.location, value, ShaderUniformDataType.Vec4);
                    break;
                case UniformKind.Vector:
                    var vector = material.GetVector(uniform.name);
                    Raylib.SetShaderValue(shader, uniform.location, new System.Numerics.Vector4(vector.x, vector.y, vector.z, vector.w), ShaderUniformDataType.Vec4);
                    break;
                case UniformKind.Texture:
                    if (properties is null || !properties.TryGetTexture(uniform.id, out var texture))
                        texture = material.GetTexture(uniform.name);
                    _material.Maps[(int)MaterialMapIndex.Metalness].Texture = device.TextureFor(texture);
                    break;
                default:
                    var number = uniform.fallback.X;
                    if (properties is not null && properties.TryGetFloat(uniform.id, out var set) || material.TryGetFloat(uniform.name, out set))
                        number = set;
                    if (uniform.kind == UniformKind.Int)
                        Raylib.SetShaderValue(shader, uniform.location, (int)number, ShaderUniformDataType.Int);
                    else
                        Raylib.SetShaderValue(shader, uniform.location, number, ShaderUniformDataType.Float);
                    break;
            }
        }
    }

    // The scene's ambient term by its mode, the eye for rim and fog, and the fog, as the render settings are now:
    // a camera with settings of its own has swapped them in before its pass began.
    private void SetEnvironment(Engine.Vector3 eye)
    {
        var shader = _material.Shader;
        var trilight = RenderSettings.ambientMode == AmbientMode.Trilight;
        var ambient = RenderSettings.ambientMode switch
        {
            AmbientMode.Trilight => RenderSettings.ambientSkyColor,
            AmbientMode.Skybox => Camera.skyColor * RenderSettings.ambientIntensity,
            _ => RenderSettings.ambientLight,
        };
        Raylib.SetShaderValue(shader, _ambientLocation, Rgb(ambient), ShaderUniformDataType.Vec3);
        SetIfPresent(_ambientTrilightLocation, trilight ? 1 : 0);
        SetIfPresent(_ambientEquatorLocation, Rgb(RenderSettings.ambientEquatorColor));
        SetIfPresent(_ambientGroundLocation, Rgb(RenderSettings.ambientGroundColor));
        SetIfPresent(_viewPositionLocation, new System.Numerics.Vector3(eye.x, eye.y, eye.z));
        SetIfPresent(_fogOnLocation, RenderSettings.fog ? 1 : 0);
        SetIfPresent(_fogColorLocation, Rgb(RenderSettings.fogColor));
        if (_fogDensityLocation >= 0)
            Raylib.SetShaderValue(shader, _fogDensityLocation, RenderSettings.fogDensity, ShaderUniformDataType.Float);
    }

    private void SetIfPresent(int location, int value)
    {
        if (location >= 0)
            Raylib.SetShaderValue(_material.Shader, location, value, ShaderUniformDataType.Int);
    }

    private void SetIfPresent(int location, System.Numerics.Vector3 value)
    {
        if (location >= 0)
            Raylib.SetShaderValue(_material.Shader, location, value, ShaderUniformDataType.Vec3);
    }

    private static System.Numerics.Vector3 Rgb(Color color) => new(color.r, color.g, color.b);

    /// <summary>Sets up to <see cref="BuiltinShaderSource.MaxLights"/> directional lights, each shining along its
    /// object's forward axis.</summary>
    private void SetLighting(IReadOnlyList<Light> lights)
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

    /// <summary>The material set up for one draw with the given colour and texture.</summary>
    internal Raylib_cs.Material Prepare(Raylib_cs.Color color, Raylib_cs.Texture2D texture)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        if (_levelTimeLocation >= 0)
            Raylib.SetShaderValue(_material.Shader, _levelTimeLocation, Time.timeSinceLevelLoad, ShaderUniformDataType.Float);
        return _material;
    }

    private readonly record struct EffectUniform(string name, int id, UniformKind kind, System.Numerics.Vector4 fallback, int location);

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
