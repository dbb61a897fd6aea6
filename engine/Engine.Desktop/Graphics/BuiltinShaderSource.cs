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
        "UI/Effect" => UIEffect,
        "Skybox/Gradient" => SkyGradient,
        "Quelbor/Editor/GridCell" or "Quelbor/Editor/GridOutline" => ColorFragment,
        _ => null,
    };

    /// <summary>The vertex stage of a built-in shader, by its engine name.</summary>
    internal static string VertexFor(string shaderName) =>
        shaderName.StartsWith("UI/", StringComparison.Ordinal) ? UIVertex
        : shaderName.StartsWith("Quelbor/Editor/", StringComparison.Ordinal) ? ColorVertex
        : shaderName.StartsWith("Skybox/", StringComparison.Ordinal) ? SkyVertex
        : Vertex;

    /// <summary>The uniform of the sky's vertex stage: clip space back to world space for the camera drawn.</summary>
    internal const string SkyInverseViewProjectionUniform = "skyInverseViewProjection";

    /// <summary>The uniform of the sky's fragment stage: the direction towards the sun, in world space.</summary>
    internal const string SunDirectionUniform = "sunDirection";

    // The sky is a quad over the whole viewport; each corner carries the world direction through it, from the near
    // to the far plane, so the fragment sees the direction of its own pixel whatever the projection.
    private const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 skyInverseViewProjection;
        out vec3 skyDirection;
        void main()
        {
            vec4 near = skyInverseViewProjection * vec4(vertexPosition.xz, -1.0, 1.0);
            vec4 far = skyInverseViewProjection * vec4(vertexPosition.xz, 1.0, 1.0);
            skyDirection = far.xyz / far.w - near.xyz / near.w;
            gl_Position = vec4(vertexPosition.xz, 0.0, 1.0);
        }
        """;

    // The gradient sky: the gradient texture (bottom at the horizon and below, top at the zenith) read at
    // 1 - (1 - height)^(_Stretch / 4), so 4 spreads it evenly over the height and more crowds it towards the horizon;
    // a second gradient mixed in by _BlendFactor; the star field (a cube map read along the direction turned by
    // _SpaceTrans) added by _SpaceAlpha; a sun glow towards the sun (lifted by _SunOffset); a moon picture
    // around _MoonDirSize.xyz (its half-width 0.025 × _MoonDirSize.w in the tangent of the angle); all × _Exposure.
    private const string SkyGradient = """
        #version 330
        in vec3 skyDirection;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _Stretch;
        uniform float _Exposure;
        uniform vec3 sunDirection;
        #ifdef SUN_ON
        uniform vec4 _SunColor;
        uniform float _SunOffset;
        #endif
        #ifdef MOON_ON
        uniform sampler2D _MoonTex;
        uniform vec4 _MoonDirSize;
        uniform float _MoonAlpha;
        #endif
        #ifdef SPACE_ON
        uniform samplerCube _SpaceTex;
        uniform mat4 _SpaceTrans;
        uniform float _SpaceAlpha;
        #endif
        #ifdef BLEND_ON
        uniform sampler2D _BlendTex;
        uniform float _BlendFactor;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec3 direction = normalize(skyDirection);
            float height = clamp(direction.y, 0.0, 1.0);
            vec2 at = vec2(0.5, 1.0 - pow(1.0 - height, max(_Stretch, 0.01) * 0.25));
            vec3 color = texture(texture0, at).rgb;
        #ifdef BLEND_ON
            color = mix(color, texture(_BlendTex, at).rgb, clamp(_BlendFactor, 0.0, 1.0));
        #endif
        #ifdef SPACE_ON
            color += texture(_SpaceTex, (_SpaceTrans * vec4(direction, 0.0)).xyz).rgb * _SpaceAlpha;
        #endif
        #ifdef SUN_ON
            float facing = max(dot(direction, normalize(sunDirection + vec3(0.0, _SunOffset, 0.0))), 0.0);
            color += _SunColor.rgb * (4.0 * pow(facing, 512.0) + 0.5 * pow(facing, 16.0));
        #endif
        #ifdef MOON_ON
            vec3 moon = normalize(_MoonDirSize.xyz);
            float toward = dot(direction, moon);
            vec3 side = abs(moon.y) > 0.99 ? vec3(1.0, 0.0, 0.0) : normalize(cross(vec3(0.0, 1.0, 0.0), moon));
            vec2 moonAt = 0.5 + vec2(dot(direction, side), dot(direction, cross(moon, side))) / (toward * max(_MoonDirSize.w, 0.01) * 0.05);
            if (toward > 0.0 && all(greaterThanEqual(moonAt, vec2(0.0))) && all(lessThanEqual(moonAt, vec2(1.0))))
            {
                vec4 picture = texture(_MoonTex, moonAt);
                color = mix(color, picture.rgb, clamp(picture.a * _MoonAlpha, 0.0, 1.0));
            }
        #endif
            finalColor = vec4(color * colDiffuse.rgb * _Exposure, 1.0);
        }
        """;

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

    /// <summary>The game time uniform, in seconds; the overlay scrolls by it.</summary>
    internal const string TimeUniform = "_Time";

    // The UI shader with the material effects, each behind its keyword: a blur of the main texture (a 9 × 9 tent
    // spanning _BlurDistance texels each way), the inner bevel (the glyph's coverage sampled towards and away from
    // the light along the quad's texture directions in the tangent, on vertices whose uv1 is set), an overlay texture
    // at uv1 (scrolled by time with the animation keyword) and grayscale, full or partial; colours blended by mode
    // (0 mixed by alpha, 1 added, 2 screened). Vertex colour, tint and clip as in "UI/Default".
    private const string UIEffect = """
        #version 330
        in vec2 fragTexCoord;
        in vec2 fragTexCoord2;
        in vec4 fragColor;
        in vec4 fragTangent;
        in vec2 canvasPosition;
        uniform sampler2D texture0;
        uniform sampler2D _OverlayTex;
        uniform vec4 colDiffuse;
        uniform vec4 clipRect;
        uniform int clipping;
        uniform float _BlurDistance;
        uniform int _OverlayColorMode;
        uniform float _OverlaySpeed;
        uniform vec4 _HighlightColor;
        uniform int _HighlightColorMode;
        uniform vec4 _ShadowColor;
        uniform int _ShadowColorMode;
        uniform vec4 _HighlightOffset;
        uniform float _GrayLerp;
        uniform float _Time;
        out vec4 finalColor;

        vec3 blendOver(vec3 base, vec4 over, int mode)
        {
            if (mode == 1)
                return base + over.rgb * over.a;
            if (mode == 2)
                return 1.0 - (1.0 - base) * (1.0 - over.rgb * over.a);
            return mix(base, over.rgb, over.a);
        }

        vec4 sampleMain(vec2 uv)
        {
        #ifdef UIEFFECT_BLUR
            vec2 texel = _BlurDistance / 4.0 / vec2(textureSize(texture0, 0));
            vec4 sum = vec4(0.0);
            float total = 0.0;
            for (int x = -4; x <= 4; x++)
            {
                for (int y = -4; y <= 4; y++)
                {
                    float weight = (5.0 - abs(float(x))) * (5.0 - abs(float(y)));
                    sum += texture(texture0, uv + vec2(x, y) * texel) * weight;
                    total += weight;
                }
            }
            return sum / total;
        #else
            return texture(texture0, uv);
        #endif
        }

        void main()
        {
            vec4 color = sampleMain(fragTexCoord) * fragColor * colDiffuse;
        #ifdef UIEFFECT_INNER_BEVEL
            if (fragTexCoord2.x > 0.0 || fragTexCoord2.y > 0.0)
            {
                vec2 offset = _HighlightOffset.x * fragTangent.xy + _HighlightOffset.y * fragTangent.zw;
                float inside = texture(texture0, fragTexCoord).a;
                float lit = clamp(inside - texture(texture0, fragTexCoord + offset).a, 0.0, 1.0);
                float shaded = clamp(inside - texture(texture0, fragTexCoord - offset).a, 0.0, 1.0);
                color.rgb = blendOver(color.rgb, vec4(_HighlightColor.rgb, _HighlightColor.a * lit), _HighlightColorMode);
                color.rgb = blendOver(color.rgb, vec4(_ShadowColor.rgb, _ShadowColor.a * shaded), _ShadowColorMode);
            }
        #endif
        #if defined(UIEFFECT_OVERLAY) || defined(UIEFFECT_OVERLAY_ANIMATION)
            vec2 overlayAt = fragTexCoord2;
        #ifdef UIEFFECT_OVERLAY_ANIMATION
            overlayAt.x += _Time * _OverlaySpeed;
        #endif
            color.rgb = blendOver(color.rgb, texture(_OverlayTex, overlayAt), _OverlayColorMode);
        #endif
        #if defined(UIEFFECT_GRAYSCALE) || defined(UIEFFECT_GRAYSCALE_LERP)
            vec3 gray = vec3(dot(color.rgb, vec3(0.299, 0.587, 0.114)));
        #ifdef UIEFFECT_GRAYSCALE
            color.rgb = gray;
        #else
            color.rgb = mix(gray, color.rgb, _GrayLerp);
        #endif
        #endif
            color.rgb = clamp(color.rgb, 0.0, 1.0);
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

    /// <summary>The material values the keyword variants read, as uniforms of the same name, with what each is when
    /// neither the renderer's property block nor the material sets it. The lit shader's: "ENABLE_MAIN_COLOR"
    /// multiplies the surface by "_MainColor", "ENABLE_TINT_COLOR" blends the lit colour towards "_TintColor" by its
    /// alpha, "ENABLE_RIM" adds "_RimColor" × "_RimIntensity" at grazing angles, sharpened by "_RimFresnel". The UI
    /// effect shader's (docs/ui-effects.md): blur, overlay, inner bevel and grayscale values. The sky's
    /// (docs/environment.md): stretch, exposure, sun, moon and blend values. "_Alpha" (1) is there for content
    /// shaders that fade a whole surface, as afterimages do. Textures are bound to the units after the main
    /// texture's, in this order.</summary>
    internal static readonly (string name, UniformKind kind, System.Numerics.Vector4 fallback)[] EffectProperties =
    [
        ("_MainColor", UniformKind.Color, System.Numerics.Vector4.One),
        ("_TintColor", UniformKind.Color, System.Numerics.Vector4.Zero),
        ("_RimColor", UniformKind.Color, System.Numerics.Vector4.One),
        ("_RimIntensity", UniformKind.Float, System.Numerics.Vector4.One),
        ("_RimFresnel", UniformKind.Float, new System.Numerics.Vector4(2f)),
        ("_BlurDistance", UniformKind.Float, System.Numerics.Vector4.Zero),
        ("_OverlayTex", UniformKind.Texture, System.Numerics.Vector4.Zero),
        ("_OverlayColorMode", UniformKind.Int, System.Numerics.Vector4.Zero),
        ("_OverlaySpeed", UniformKind.Float, System.Numerics.Vector4.Zero),
        ("_HighlightColor", UniformKind.Color, System.Numerics.Vector4.Zero),
        ("_HighlightColorMode", UniformKind.Int, System.Numerics.Vector4.Zero),
        ("_ShadowColor", UniformKind.Color, System.Numerics.Vector4.Zero),
        ("_ShadowColorMode", UniformKind.Int, System.Numerics.Vector4.Zero),
        ("_HighlightOffset", UniformKind.Vector, System.Numerics.Vector4.Zero),
        ("_GrayLerp", UniformKind.Float, System.Numerics.Vector4.Zero),
        ("_Stretch", UniformKind.Float, new System.Numerics.Vector4(16f)),
        ("_Exposure", UniformKind.Float, System.Numerics.Vector4.One),
        ("_SunColor", UniformKind.Color, System.Numerics.Vector4.Zero),
        ("_SunOffset", UniformKind.Float, System.Numerics.Vector4.Zero),
        ("_MoonTex", UniformKind.Texture, System.Numerics.Vector4.Zero),
        ("_MoonDirSize", UniformKind.Vector, System.Numerics.Vector4.Zero),
        ("_MoonAlpha", UniformKind.Float, System.Numerics.Vector4.Zero),
        ("_SpaceTex", UniformKind.Cubemap, System.Numerics.Vector4.Zero),
        ("_SpaceTrans", UniformKind.Matrix, System.Numerics.Vector4.Zero),
        ("_SpaceAlpha", UniformKind.Float, System.Numerics.Vector4.Zero),
        ("_BlendTex", UniformKind.Texture, System.Numerics.Vector4.Zero),
        ("_BlendFactor", UniformKind.Float, System.Numerics.Vector4.Zero),
        ("_Alpha", UniformKind.Float, System.Numerics.Vector4.One),
    ];

    // Lambert: each light adds its colour scaled by how squarely it meets the surface, over the ambient term (one
    // colour, or sky, equator and ground by where the surface faces); then the keyword effects, then the fog by its
    // mode, then, under the global keyword, the height fog.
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
        uniform int fogMode;
        uniform float fogStart;
        uniform float fogEnd;
        #ifdef ENABLE_VERTICAL_FOG
        uniform vec4 _VerticalFogColor;
        uniform vec4 _VerticalFogParam;
        #endif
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
                float distance = length(viewPosition - fragPosition);
                float thickness = distance * fogDensity;
                float left = fogMode == 1 ? clamp((fogEnd - distance) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0)
                    : fogMode == 2 ? exp(-thickness) : exp(-thickness * thickness);
                color = mix(fogColor, color, left);
            }
        #ifdef ENABLE_VERTICAL_FOG
            // Height fog: none at the start height (_VerticalFogParam.y), full × density (x) at the end height (z).
            float band = _VerticalFogParam.y - _VerticalFogParam.z;
            float depth = abs(band) > 0.0001 ? clamp((_VerticalFogParam.y - fragPosition.y) / band, 0.0, 1.0) : step(fragPosition.y, _VerticalFogParam.y);
            color = mix(color, _VerticalFogColor.rgb, depth * clamp(_VerticalFogParam.x, 0.0, 1.0));
        #endif
            finalColor = vec4(color, albedo.a);
        }
        """;
}
