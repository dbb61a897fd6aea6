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
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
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
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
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

    /// <summary>The vertex stage of the particle quads (world-space corners with their particle's colour) and of the
    /// editing grid's vertex-colour shaders: positions with their colours (white without) through.</summary>
    internal const string ColorVertex = """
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

    /// <summary>The fragment stage of the particle quads (the particle's colour, alpha blended by the device) and of
    /// the editing grid's cells and outlines: vertex colour times tint, unlit.</summary>
    internal const string ColorFragment = """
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
        "Quelbor/Editor/GridCell" or "Quelbor/Editor/GridOutline" => ColorFragment,
        _ => null,
    };

    /// <summary>The vertex stage of a built-in shader, by its engine name.</summary>
    internal static string VertexFor(string shaderName) =>
        shaderName.StartsWith("UI/", StringComparison.Ordinal) ? UIVertex
        : shaderName.StartsWith("Quelbor/Editor/", StringComparison.Ordinal) ? ColorVertex
        : Vertex;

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

    // Lambert only: each light adds its colour scaled by how squarely it meets the surface.
    private const string SimpleDiffuse = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambientLight;
        uniform int lightCount;
        uniform vec3 lightDirections[4];
        uniform vec3 lightColors[4];
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            vec3 light = ambientLight;
            for (int i = 0; i < lightCount; i++)
                light += lightColors[i] * max(dot(normal, -lightDirections[i]), 0.0);
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(albedo.rgb * light, albedo.a);
        }
        """;
}
