namespace Engine.Desktop;

/// <summary>The GLSL 330 source of the built-in shaders. Attribute and uniform names are the ones raylib binds by
/// default (vertexPosition, mvp, matNormal, colDiffuse, texture0).</summary>
internal static class BuiltinShaderSource
{
    /// <summary>How many directional lights the lit shader takes; more are ignored.</summary>
    internal const int MaxLights = 4;

    /// <summary>The vertex stage every built-in shares: world normal and texture coordinate out.</summary>
    internal const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The vertex stage of the instanced variants: the same outputs, each instance placed by its own
    /// transform (a per-instance attribute); mvp is then the view and projection only.</summary>
    internal const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            fragPosition = (instanceTransform * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The per-instance transform attribute of <see cref="InstancedVertex"/>.</summary>
    internal const string InstanceTransformAttribute = "instanceTransform";

    /// <summary>The vertex stage of the UI shaders: canvas position, colour, uv0, uv1 and tangent through.</summary>
    internal const string UIVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec2 fragTexCoord2;
        out vec4 fragColor;
        out vec4 fragTangent;
        out vec2 canvasPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragTexCoord2 = vertexTexCoord2;
            fragColor = vertexColor;
            fragTangent = vertexTangent;
            canvasPosition = vertexPosition.xy;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The vertex stage of the particle quads: world-space corners with their particle's colour.</summary>
    internal const string ParticleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment stage of the particle quads: the particle's colour, alpha blended by the device.</summary>
    internal const string ParticleFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;

    /// <summary>The fragment stage of a built-in shader, by its engine name; null for other names.</summary>
    internal static string? Fragment(string shaderName) => shaderName switch
    {
        "Unlit/Color" => UnlitColor,
        "Unlit/Texture" => UnlitTexture,
        "Simple/Diffuse" => SimpleDiffuse,
        "UI/Default" => UIDefault,
        _ => null,
    };

    /// <summary>The vertex stage of a built-in shader, by its engine name.</summary>
    internal static string VertexFor(string shaderName) => shaderName.StartsWith("UI/", StringComparison.Ordinal) ? UIVertex : Vertex;

    // Texture times vertex colour times tint, cut to the clip rectangle (canvas space) while clipping is on.
    private const string UIDefault = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 canvasPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 clipRect;
        uniform int clipping;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            if (clipping != 0)
            {
                vec2 inside = step(clipRect.xy, canvasPosition) * step(canvasPosition, clipRect.zw);
                color.a *= inside.x * inside.y;
            }
            if (color.a <= 0.001)
                discard;
            finalColor = color;
        }
        """;

    private const string UnlitColor = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse;
        }
        """;

    private const string UnlitTexture = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse;
        }
        """;

    /// <summary>The material values the lit shader's keyword variants read, with what each is when neither the
    /// renderer's property block nor the material sets it: "ENABLE_MAIN_COLOR" multiplies the surface by
    /// "_MainColor", "ENABLE_TINT_COLOR" blends the lit colour towards "_TintColor" by its alpha, "ENABLE_RIM" adds
    /// "_RimColor" × "_RimIntensity" at grazing angles, sharpened by "_RimFresnel".</summary>
    internal static readonly (string name, bool isColor, System.Numerics.Vector4 fallback)[] EffectProperties =
    [
        ("_MainColor", true, System.Numerics.Vector4.One),
        ("_TintColor", true, System.Numerics.Vector4.Zero),
        ("_RimColor", true, System.Numerics.Vector4.One),
        ("_RimIntensity", false, System.Numerics.Vector4.One),
        ("_RimFresnel", false, new System.Numerics.Vector4(2f)),
    ];

    // Lambert: each light adds its colour scaled by how squarely it meets the surface, over the ambient term (one
    // colour, or sky, equator and ground by where the surface faces); then the keyword effects, then the fog.
    private const string SimpleDiffuse = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambientLight;
        uniform int ambientTrilight;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform int lightCount;
        uniform vec3 lightDirections[4];
        uniform vec3 lightColors[4];
        uniform vec3 viewPosition;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform float fogDensity;
        #ifdef ENABLE_MAIN_COLOR
        uniform vec4 _MainColor;
        #endif
        #ifdef ENABLE_TINT_COLOR
        uniform vec4 _TintColor;
        #endif
        #ifdef ENABLE_RIM
        uniform vec4 _RimColor;
        uniform float _RimIntensity;
        uniform float _RimFresnel;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            vec3 light = ambientLight;
            if (ambientTrilight != 0)
                light = normal.y >= 0.0 ? mix(ambientEquator, ambientLight, normal.y) : mix(ambientEquator, ambientGround, -normal.y);
            for (int i = 0; i < lightCount; i++)
                light += lightColors[i] * max(dot(normal, -lightDirections[i]), 0.0);
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
        #ifdef ENABLE_MAIN_COLOR
            albedo *= _MainColor;
        #endif
            vec3 color = albedo.rgb * light;
        #ifdef ENABLE_TINT_COLOR
            color = mix(color, _TintColor.rgb, clamp(_TintColor.a, 0.0, 1.0));
        #endif
        #ifdef ENABLE_RIM
            float facing = max(dot(normal, normalize(viewPosition - fragPosition)), 0.0);
            color += _RimColor.rgb * (_RimIntensity * pow(1.0 - facing, max(_RimFresnel, 0.01)));
        #endif
            if (fogOn != 0)
            {
                float thickness = length(viewPosition - fragPosition) * fogDensity;
                color = mix(fogColor, color, exp(-thickness * thickness));
            }
            finalColor = vec4(color, albedo.a);
        }
        """;
}
