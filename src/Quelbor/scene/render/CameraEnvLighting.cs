using Engine;

namespace Quelbor;

/// <summary>Gives the camera on its object its own ambient light, reflection and fog: swapped into the scene's
/// settings just before the camera renders and the scene's put back right after.</summary>
/// <remarks>Main thread only; relies on cameras rendering one after another.</remarks>
public sealed class CameraEnvLighting : Behaviour
{
    [SerializeField] private DefaultReflectionMode reflectionMode = DefaultReflectionMode.Custom;
    [SerializeField] private AmbientMode ambientMode = AmbientMode.Trilight;
    [SerializeField] private float ambientIntensity;
    [SerializeField] private Color ambientLight;
    [SerializeField] private Color ambientSkyColor;
    [SerializeField] private Color ambientEquatorColor;
    [SerializeField] private Color ambientGroundColor;
    [SerializeField] private Cubemap? customReflection;
    [SerializeField] private float reflectionIntensity = 1f;
    [SerializeField] private bool fog;

    private DefaultReflectionMode savedReflectionMode;
    private AmbientMode savedAmbientMode;
    private float savedAmbientIntensity;
    private Color savedAmbientLight;
    private Color savedAmbientSkyColor;
    private Color savedAmbientEquatorColor;
    private Color savedAmbientGroundColor;
    private Cubemap? savedCustomReflection;
    private float savedReflectionIntensity;
    private bool savedFog;

    /// <summary>How this camera's ambient light is worked out.</summary>
    public AmbientMode AmbientMode
    {
        get => ambientMode;
        set => ambientMode = value;
    }

    /// <summary>This camera's ambient intensity.</summary>
    public float AmbientIntensity
    {
        get => ambientIntensity;
        set => ambientIntensity = value;
    }

    /// <summary>This camera's flat ambient colour.</summary>
    public Color AmbientLight
    {
        get => ambientLight;
        set => ambientLight = value;
    }

    /// <summary>This camera's ambient colour from above (trilight).</summary>
    public Color AmbientSkyColor
    {
        get => ambientSkyColor;
        set => ambientSkyColor = value;
    }

    /// <summary>This camera's ambient colour from the side (trilight).</summary>
    public Color AmbientEquatorColor
    {
        get => ambientEquatorColor;
        set => ambientEquatorColor = value;
    }

    /// <summary>This camera's ambient colour from below (trilight).</summary>
    public Color AmbientGroundColor
    {
        get => ambientGroundColor;
        set => ambientGroundColor = value;
    }

    /// <summary>This camera's reflection cube map, used in custom reflection mode.</summary>
    public Cubemap? CustomReflection
    {
        get => customReflection;
        set => customReflection = value;
    }

    /// <summary>This camera's reflection intensity.</summary>
    public float ReflectionIntensity
    {
        get => reflectionIntensity;
        set => reflectionIntensity = value;
    }

    /// <summary>Whether this camera draws fog.</summary>
    public bool Fog
    {
        get => fog;
        set => fog = value;
    }

    /// <inheritdoc />
    protected override void OnPreRender()
    {
        savedReflectionMode = RenderSettings.defaultReflectionMode;
        savedAmbientMode = RenderSettings.ambientMode;
        savedAmbientIntensity = RenderSettings.ambientIntensity;
        savedAmbientLight = RenderSettings.ambientLight;
        savedAmbientSkyColor = RenderSettings.ambientSkyColor;
        savedAmbientEquatorColor = RenderSettings.ambientEquatorColor;
        savedAmbientGroundColor = RenderSettings.ambientGroundColor;
        savedCustomReflection = RenderSettings.customReflection;
        savedReflectionIntensity = RenderSettings.reflectionIntensity;
        savedFog = RenderSettings.fog;
        Apply(reflectionMode, ambientMode, ambientIntensity, ambientLight, ambientSkyColor, ambientEquatorColor, ambientGroundColor,
            customReflection, reflectionIntensity, fog);
    }

    /// <inheritdoc />
    protected override void OnPostRender() =>
        Apply(savedReflectionMode, savedAmbientMode, savedAmbientIntensity, savedAmbientLight, savedAmbientSkyColor,
            savedAmbientEquatorColor, savedAmbientGroundColor, savedCustomReflection, savedReflectionIntensity, savedFog);

    private static void Apply(DefaultReflectionMode reflection, AmbientMode mode, float intensity, Color flat, Color sky, Color equator,
        Color ground, Cubemap? cube, float reflectionStrength, bool fogOn)
    {
        RenderSettings.defaultReflectionMode = reflection;
        RenderSettings.ambientMode = mode;
        RenderSettings.ambientIntensity = intensity;
        RenderSettings.ambientLight = flat;
        RenderSettings.ambientSkyColor = sky;
        RenderSettings.ambientEquatorColor = equator;
        RenderSettings.ambientGroundColor = ground;
        RenderSettings.customReflection = cube;
        RenderSettings.reflectionIntensity = reflectionStrength;
        RenderSettings.fog = fogOn;
    }
}
