namespace Engine;

/// <summary>How a material is drawn: one of the engine's built-in shaders, found by name.</summary>
/// <remarks>Main thread only. The built-ins are "Unlit/Color" (the material's colour), "Unlit/Texture" (texture
/// times colour), "Simple/Diffuse" (texture times colour, lit by the directional lights plus the ambient
/// light, Lambert only), "UI/Default" (texture times vertex colour times colour, alpha blended, clipped to a
/// canvas rectangle, no depth write) and "Skybox/Gradient" (the gradient sky drawn behind a camera's scene, docs/environment.md), "UI/Effect" (the UI shader with the keywords "UIEFFECT_BLUR",
/// "UIEFFECT_GRAYSCALE", "UIEFFECT_GRAYSCALE_LERP", "UIEFFECT_OVERLAY", "UIEFFECT_OVERLAY_ANIMATION" and
/// "UIEFFECT_INNER_BEVEL" and their properties, docs/ui-effects.md), the editing grid's "Quelbor/Editor/GridCell"
/// and "Quelbor/Editor/GridOutline" (vertex colour times colour, unlit; a mesh of lines draws its segments in those
/// colours), and the image-effect passes "Hidden/Post/DownSample", "Hidden/Post/BrightPass", "Hidden/Post/Blur",
/// "Hidden/Post/Wave" and "Hidden/Post/Combine" (docs/post-effects.md). Each name has one shared instance; a destroyed one is made again by
/// <see cref="Find"/>. Shaders loaded from bundles carry their GLSL <see cref="sources"/>; <see cref="Find"/> knows
/// only the built-ins.</remarks>
public sealed class Shader : Object
{
    /// <summary>The render queue of opaque geometry, the default of every built-in shader.</summary>
    internal const int GeometryQueue = 2000;

    /// <summary>The render queue of see-through geometry, drawn after the opaque; the UI shader's.</summary>
    internal const int TransparentQueue = 3000;

    /// <summary>The UI shader's clip-rectangle property (canvas-space minimum x, minimum y, maximum x, maximum y).</summary>
    internal const string ClipRectProperty = "_ClipRect";

    /// <summary>The properties of the UI effect shader besides the UI shader's own.</summary>
    internal static readonly string[] UIEffectProperties =
    [
        "_BlurDistance", "_OverlayTex", "_OverlayColorMode", "_OverlaySpeed", "_HighlightColor", "_HighlightColorMode",
        "_ShadowColor", "_ShadowColorMode", "_HighlightOffset", "_GrayLerp",
    ];

    /// <summary>The global keyword the lit shader's height fog is drawn under.</summary>
    internal const string VerticalFogKeyword = "ENABLE_VERTICAL_FOG";

    /// <summary>The render queue of the sky, drawn behind everything else.</summary>
    internal const int BackgroundQueue = 1000;

    /// <summary>The properties of the gradient sky shader besides the main texture.</summary>
    internal static readonly string[] SkyProperties =
    [
        "_Stretch", "_Exposure", "_SunColor", "_SunOffset", "_MoonTex", "_MoonDirSize", "_MoonAlpha", "_SpaceTex", "_SpaceTrans",
        "_SpaceAlpha", "_BlendTex", "_BlendFactor",
    ];

    private static readonly Dictionary<string, Shader> s_builtins = new(StringComparer.Ordinal);

    private readonly string[] _properties;
    private readonly string[] _globalKeywords = [];

    private Shader(string name, int renderQueue, params string[] properties)
    {
        this.name = name;
        this.renderQueue = renderQueue;
        _properties = properties;
    }

    private Shader(string name, int renderQueue, string[] properties, string[] globalKeywords) : this(name, renderQueue, properties) =>
        _globalKeywords = globalKeywords;

    private Shader(string name, int renderQueue, string[] properties, ShaderSources sources) : this(name, renderQueue, properties) =>
        this.sources = sources;

    /// <summary>The GLSL sources of a shader loaded from a bundle; null for the built-ins.</summary>
    public ShaderSources? sources { get; }

    /// <summary>The queue materials using the shader draw in unless they set their own; lower draws first.</summary>
    public int renderQueue { get; }

    /// <summary>Whether the shader can run; every built-in can.</summary>
    public bool isSupported => true;

    /// <summary>The built-in shader of that name, or null when there is none.</summary>
    public static Shader? Find(string name)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(name);
        if (s_builtins.TryGetValue(name, out var shader) && shader)
            return shader;
        var made = name switch
        {
            "Unlit/Color" => new Shader(name, GeometryQueue, Material.ColorProperty),
            "Unlit/Texture" => new Shader(name, GeometryQueue, Material.ColorProperty, Material.MainTextureProperty),
            "Simple/Diffuse" => new Shader(name, GeometryQueue, [Material.ColorProperty, Material.MainTextureProperty], [VerticalFogKeyword]),
            "Skybox/Gradient" => new Shader(name, BackgroundQueue, [Material.ColorProperty, Material.MainTextureProperty, .. SkyProperties]),
            "Quelbor/Editor/GridCell" or "Quelbor/Editor/GridOutline" => new Shader(name, GeometryQueue, Material.ColorProperty),
            "UI/Default" => new Shader(name, TransparentQueue, Material.ColorProperty, Material.MainTextureProperty, ClipRectProperty),
            "UI/Effect" => new Shader(name, TransparentQueue, [Material.ColorProperty, Material.MainTextureProperty, ClipRectProperty, .. UIEffectProperties]),
            _ => PostShaders.PropertiesOf(name) is { } post ? new Shader(name, GeometryQueue, [Material.MainTextureProperty, .. post]) : null,
        };
        if (made is not null)
            s_builtins[name] = made;
        return made;
    }

    /// <summary>Turns a global keyword on for every material whose shader reads it.</summary>
    public static void EnableKeyword(string keyword)
    {
        MainThread.Check();
        ShaderGlobals.Enable(keyword);
    }

    /// <summary>Turns a global keyword off.</summary>
    public static void DisableKeyword(string keyword)
    {
        MainThread.Check();
        ShaderGlobals.Disable(keyword);
    }

    /// <summary>Whether a global keyword is on.</summary>
    public static bool IsKeywordEnabled(string keyword) => ShaderGlobals.IsEnabled(keyword);

    /// <summary>Sets a colour every shader that reads the property gets, unless its material sets one.</summary>
    public static void SetGlobalColor(int nameID, Color value) => ShaderGlobals.Set(nameID, value, isColor: true);

    /// <summary>Sets a global colour by property name.</summary>
    public static void SetGlobalColor(string name, Color value) => SetGlobalColor(PropertyToID(name), value);

    /// <summary>Sets a vector every shader that reads the property gets, unless its material sets one.</summary>
    public static void SetGlobalVector(int nameID, Vector4 value) => ShaderGlobals.Set(nameID, value, isColor: false);

    /// <summary>Sets a global vector by property name.</summary>
    public static void SetGlobalVector(string name, Vector4 value) => SetGlobalVector(PropertyToID(name), value);

    /// <summary>A global colour; black when never set.</summary>
    public static Color GetGlobalColor(int nameID) => ShaderGlobals.Get(nameID);

    /// <summary>A global vector; zero when never set.</summary>
    public static Vector4 GetGlobalVector(int nameID) => ShaderGlobals.Get(nameID);

    /// <summary>The process-wide id of a shader property name, for property blocks and materials; the same name
    /// always gives the same id.</summary>
    public static int PropertyToID(string name) => ShaderPropertyIds.For(name);

    /// <summary>A shader read from a bundle: its name, queue, declared properties and GLSL sources.</summary>
    internal static Shader FromSources(string name, int renderQueue, string[] properties, ShaderSources sources)
    {
        MainThread.Check();
        return new Shader(name, renderQueue, properties, sources);
    }

    /// <summary>Whether the shader's variants are chosen by the global keyword: a built-in names the ones it reads,
    /// a shader from a bundle reads those its sources mention.</summary>
    internal bool ReadsGlobalKeyword(string keyword) => sources is { } source
        ? source.vertex.Contains(keyword, StringComparison.Ordinal) || source.fragment.Contains(keyword, StringComparison.Ordinal)
        : Array.IndexOf(_globalKeywords, keyword) >= 0;

    /// <summary>Whether the shader reads the named material property.</summary>
    internal bool Declares(string property) => Array.IndexOf(_properties, property) >= 0;
}
