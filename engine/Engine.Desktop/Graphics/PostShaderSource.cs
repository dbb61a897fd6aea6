namespace Engine.Desktop;

/// <summary>The GLSL 330 source of the built-in image-effect passes (docs/post-effects.md). Each draws a screen
/// quad through raylib's texture draw, so it uses raylib's default names (vertexPosition, vertexTexCoord, mvp,
/// texture0: the source image).</summary>
internal static class PostShaderSource
{
    /// <summary>The vertex stage every pass shares: the quad's texture coordinate through.</summary>
    internal const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The uniforms the passes read, with their kinds.</summary>
    internal static readonly (string name, UniformKind kind)[] Uniforms =
    [
        ("_Threshhold", UniformKind.Vector),
        ("_Offsets", UniformKind.Vector),
        ("_WaveStrength", UniformKind.Vector),
        ("_BloomTex", UniformKind.Texture),
        ("_BloomIntensity", UniformKind.Float),
        ("_Saturation", UniformKind.Float),
        ("_CurveTex", UniformKind.Texture),
        ("_VignetteIntensity", UniformKind.Float),
    ];

    /// <summary>The fragment stage of a built-in pass, or null when the name is not one.</summary>
    internal static string? Fragment(string shaderName) => shaderName switch
    {
        "Hidden/Post/DownSample" => DownSample,
        "Hidden/Post/BrightPass" => BrightPass,
        "Hidden/Post/Blur" => Blur,
        "Hidden/Post/Wave" => Wave,
        "Hidden/Post/Combine" => Combine,
        _ => null,
    };

    // The mean of four texels around the point, so halving the size loses no bright texel.
    private const string DownSample = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
            finalColor = 0.25 * (texture(texture0, fragTexCoord + texel * vec2(-0.5, -0.5))
                + texture(texture0, fragTexCoord + texel * vec2(0.5, -0.5))
                + texture(texture0, fragTexCoord + texel * vec2(-0.5, 0.5))
                + texture(texture0, fragTexCoord + texel * vec2(0.5, 0.5)));
        }
        """;

    // What lies over the threshold, per channel.
    private const string BrightPass = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 _Threshhold;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord);
            finalColor = vec4(max(color.rgb - _Threshhold.rgb, 0.0), 1.0);
        }
        """;

    // Nine Gaussian taps, _Offsets.xy apart, along one axis.
    private const string BlurTaps = """
        vec4 blur(sampler2D image, vec2 uv, vec2 step)
        {
            vec4 sum = texture(image, uv) * 0.2270;
            sum += (texture(image, uv + step) + texture(image, uv - step)) * 0.1945;
            sum += (texture(image, uv + 2.0 * step) + texture(image, uv - 2.0 * step)) * 0.1216;
            sum += (texture(image, uv + 3.0 * step) + texture(image, uv - 3.0 * step)) * 0.0540;
            sum += (texture(image, uv + 4.0 * step) + texture(image, uv - 4.0 * step)) * 0.0162;
            return sum;
        }
        """;

    private const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 _Offsets;
        out vec4 finalColor;
        """ + "\n" + BlurTaps + "\n" + """
        void main()
        {
            finalColor = blur(texture0, fragTexCoord, _Offsets.xy);
        }
        """;

    // The blur's second axis, read through a sine bend of the coordinates: across by height, up by width.
    private const string Wave = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 _Offsets;
        uniform vec4 _WaveStrength;
        out vec4 finalColor;
        """ + "\n" + BlurTaps + "\n" + """
        void main()
        {
            vec2 bend = vec2(sin(fragTexCoord.y * 25.1327), sin(fragTexCoord.x * 25.1327)) * _WaveStrength.xy * 0.5;
            finalColor = blur(texture0, fragTexCoord + bend, _Offsets.xy);
        }
        """;

    // Bloom added or screened, then the curves (the middle of rows 0, 1 and 2, columns over 0..255/256), then the
    // saturation around the luminance, then the corners darkened by their distance from the middle.
    private const string Combine = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D _BloomTex;
        uniform float _BloomIntensity;
        uniform sampler2D _CurveTex;
        uniform float _Saturation;
        uniform float _VignetteIntensity;
        out vec4 finalColor;
        float curve(float level, float row)
        {
            return texture(_CurveTex, vec2((clamp(level, 0.0, 1.0) * 255.0 + 0.5) / 256.0, (row + 0.5) / 4.0)).r;
        }
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord);
        #if defined(_BLOOM_ADD)
            color.rgb += texture(_BloomTex, fragTexCoord).rgb * _BloomIntensity;
        #elif defined(_BLOOM_SCREEN)
            vec3 bloom = clamp(texture(_BloomTex, fragTexCoord).rgb * _BloomIntensity, 0.0, 1.0);
            color.rgb = 1.0 - (1.0 - clamp(color.rgb, 0.0, 1.0)) * (1.0 - bloom);
        #endif
        #ifdef _COLOR_CURVE
            color.rgb = vec3(curve(color.r, 0.0), curve(color.g, 1.0), curve(color.b, 2.0));
        #endif
        #ifdef _SATURATION
            float luminance = dot(color.rgb, vec3(0.2126, 0.7152, 0.0722));
            color.rgb = mix(vec3(luminance), color.rgb, _Saturation);
        #endif
        #ifdef _VIGNETTE_INTENSITY
            vec2 fromMiddle = fragTexCoord - 0.5;
            color.rgb *= 1.0 - _VignetteIntensity * smoothstep(0.1, 0.5, dot(fromMiddle, fromMiddle));
        #endif
            finalColor = vec4(color.rgb, 1.0);
        }
        """;
}
