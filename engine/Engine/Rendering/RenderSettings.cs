namespace Engine;

/// <summary>Lighting settings of the scene that every camera shares: ambient light, reflection and fog.</summary>
/// <remarks>Main thread only. Reset to the defaults when a world starts. The lit shader reads the ambient term by
/// <see cref="ambientMode"/> and, while <see cref="fog"/> is on, blends towards <see cref="fogColor"/> by distance
/// (by <see cref="fogMode"/>: linear between the start and end distances, or exponential in <see cref="fogDensity"/>).
/// Cameras that clear to the sky draw <see cref="skybox"/> behind the scene. The reflection settings are kept for the content's shaders;
/// no built-in shader reflects.</remarks>
public static class RenderSettings
{
    private static readonly Color s_defaultAmbient = new(0.212f, 0.227f, 0.259f, 1f);
    private static readonly Color s_defaultEquator = new(0.114f, 0.125f, 0.133f, 1f);
    private static readonly Color s_defaultGround = new(0.047f, 0.043f, 0.035f, 1f);
    private static readonly Color s_defaultFog = new(0.5f, 0.5f, 0.5f, 1f);

    static RenderSettings() => EngineRuntime.resetting += Reset;

    /// <summary>How the ambient light is worked out; flat (one colour) by default.</summary>
    public static AmbientMode ambientMode { get; set; } = AmbientMode.Flat;

    /// <summary>The light every lit surface gets from all around in <see cref="AmbientMode.Flat"/>, added to the
    /// directional lights.</summary>
    public static Color ambientLight { get; set; } = s_defaultAmbient;

    /// <summary>How strong the sky's ambient light is in <see cref="AmbientMode.Skybox"/>.</summary>
    public static float ambientIntensity { get; set; } = 1f;

    /// <summary>The ambient light from above in <see cref="AmbientMode.Trilight"/>.</summary>
    public static Color ambientSkyColor { get; set; } = s_defaultAmbient;

    /// <summary>The ambient light from the side in <see cref="AmbientMode.Trilight"/>.</summary>
    public static Color ambientEquatorColor { get; set; } = s_defaultEquator;

    /// <summary>The ambient light from below in <see cref="AmbientMode.Trilight"/>.</summary>
    public static Color ambientGroundColor { get; set; } = s_defaultGround;

    /// <summary>Where the default reflection comes from.</summary>
    public static DefaultReflectionMode defaultReflectionMode { get; set; } = DefaultReflectionMode.Skybox;

    /// <summary>The reflection cube map in <see cref="DefaultReflectionMode.Custom"/>, or null.</summary>
    public static Cubemap? customReflection { get; set; }

    /// <summary>How strong reflections are.</summary>
    public static float reflectionIntensity { get; set; } = 1f;

    /// <summary>Whether lit surfaces fade into <see cref="fogColor"/> with distance.</summary>
    public static bool fog { get; set; }

    /// <summary>The colour of the fog.</summary>
    public static Color fogColor { get; set; } = s_defaultFog;

    /// <summary>How thick the fog is: the part of a surface's colour left at distance d is exp(-(density × d)²).</summary>
    public static float fogDensity { get; set; } = 0.01f;

    /// <summary>How the fog thickens with distance; exponential squared by default.</summary>
    public static FogMode fogMode { get; set; } = FogMode.ExponentialSquared;

    /// <summary>Where <see cref="FogMode.Linear"/> fog begins, in world units from the eye.</summary>
    public static float fogStartDistance { get; set; }

    /// <summary>Where <see cref="FogMode.Linear"/> fog is full, in world units from the eye.</summary>
    public static float fogEndDistance { get; set; } = 300f;

    /// <summary>The material drawn behind the scene by cameras that clear to the sky, or null for the plain sky colour.</summary>
    public static Material? skybox { get; set; }

    private static void Reset()
    {
        ambientMode = AmbientMode.Flat;
        ambientLight = s_defaultAmbient;
        ambientIntensity = 1f;
        ambientSkyColor = s_defaultAmbient;
        ambientEquatorColor = s_defaultEquator;
        ambientGroundColor = s_defaultGround;
        defaultReflectionMode = DefaultReflectionMode.Skybox;
        customReflection = null;
        reflectionIntensity = 1f;
        fog = false;
        fogColor = s_defaultFog;
        fogDensity = 0.01f;
        fogMode = FogMode.ExponentialSquared;
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        skybox = null;
    }
}
