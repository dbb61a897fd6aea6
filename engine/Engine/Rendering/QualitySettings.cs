namespace Engine;

/// <summary>The engine's graphics quality settings, which quality presets write.</summary>
/// <remarks>Main thread only. The desktop renderer follows <see cref="vSyncCount"/> (0 switches vertical sync off, any
/// other count on), <see cref="anisotropicFiltering"/> (forced: every filtered texture is filtered anisotropically)
/// and <see cref="masterTextureLimit"/> (textures with a mipmap chain are sampled that many levels coarser); the
/// other settings are kept for presets and scripts and change nothing drawn. A world reset restores the
/// defaults.</remarks>
public static class QualitySettings
{
    static QualitySettings()
    {
        Reset();
        EngineRuntime.resetting += Reset;
    }

    /// <summary>Number of per-pixel lights.</summary>
    public static int pixelLightCount { get; set; }

    /// <summary>Texture mip levels dropped globally.</summary>
    public static int masterTextureLimit { get; set; }

    /// <summary>Anisotropic filtering.</summary>
    public static AnisotropicFiltering anisotropicFiltering { get; set; }

    /// <summary>Multisample count.</summary>
    public static int antiAliasing { get; set; }

    /// <summary>Soft particles.</summary>
    public static bool softParticles { get; set; }

    /// <summary>Soft vegetation.</summary>
    public static bool softVegetation { get; set; }

    /// <summary>Real-time reflection probes.</summary>
    public static bool realtimeReflectionProbes { get; set; }

    /// <summary>Billboards face the camera's position rather than its plane.</summary>
    public static bool billboardsFaceCameraPosition { get; set; }

    /// <summary>Which shadows are drawn.</summary>
    public static ShadowQuality shadows { get; set; }

    /// <summary>Shadow map size.</summary>
    public static ShadowResolution shadowResolution { get; set; }

    /// <summary>Shadow projection.</summary>
    public static ShadowProjection shadowProjection { get; set; }

    /// <summary>Distance up to which shadows are drawn.</summary>
    public static float shadowDistance { get; set; }

    /// <summary>Shadow near-plane offset.</summary>
    public static float shadowNearPlaneOffset { get; set; }

    /// <summary>Number of shadow cascades.</summary>
    public static int shadowCascades { get; set; }

    /// <summary>Split of two cascades.</summary>
    public static float shadowCascade2Split { get; set; }

    /// <summary>Splits of four cascades.</summary>
    public static Vector3 shadowCascade4Split { get; set; }

    /// <summary>Bones per skinned vertex.</summary>
    public static BlendWeights blendWeights { get; set; }

    /// <summary>Vertical syncs per frame.</summary>
    public static int vSyncCount { get; set; }

    /// <summary>Level-of-detail bias.</summary>
    public static float lodBias { get; set; }

    /// <summary>Highest level of detail dropped.</summary>
    public static int maximumLODLevel { get; set; }

    /// <summary>Particle ray-cast budget.</summary>
    public static int particleRaycastBudget { get; set; }

    /// <summary>Frames queued to the graphics driver.</summary>
    public static int maxQueuedFrames { get; set; }

    /// <summary>Asynchronous upload buffer size in megabytes.</summary>
    public static int asyncUploadBufferSize { get; set; }

    /// <summary>Asynchronous upload time slice in milliseconds.</summary>
    public static int asyncUploadTimeSlice { get; set; }

    private static void Reset()
    {
        pixelLightCount = 1;
        masterTextureLimit = 0;
        anisotropicFiltering = AnisotropicFiltering.Enable;
        antiAliasing = 0;
        softParticles = false;
        softVegetation = false;
        realtimeReflectionProbes = false;
        billboardsFaceCameraPosition = true;
        shadows = ShadowQuality.All;
        shadowResolution = ShadowResolution.VeryHigh;
        shadowProjection = ShadowProjection.CloseFit;
        shadowDistance = 20f;
        shadowNearPlaneOffset = 2f;
        shadowCascades = 0;
        shadowCascade2Split = 0.33f;
        shadowCascade4Split = new Vector3(0.067f, 0.2f, 0.467f);
        blendWeights = BlendWeights.FourBones;
        vSyncCount = 1;
        lodBias = 2f;
        maximumLODLevel = 0;
        particleRaycastBudget = 4096;
        maxQueuedFrames = 2;
        asyncUploadBufferSize = 4;
        asyncUploadTimeSlice = 2;
    }
}
