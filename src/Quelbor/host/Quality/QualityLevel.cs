using Engine;

namespace Quelbor;

/// <summary>One graphics quality preset: the values it writes into the engine's quality settings.</summary>
[Serializable]
public sealed class QualityLevel
{
    /// <summary>The preset's name, used by look-up.</summary>
    public string? name;
    /// <summary>Per-pixel lights.</summary>
    public int pixelLightCount = 1;
    /// <summary>Texture mip levels dropped.</summary>
    public int masterTextureLimit;
    /// <summary>Anisotropic filtering.</summary>
    public AnisotropicFiltering anisotropicFiltering = AnisotropicFiltering.Enable;
    /// <summary>Multisample count.</summary>
    public int antiAliasing;
    /// <summary>Soft particles.</summary>
    public bool softParticles;
    /// <summary>Soft vegetation.</summary>
    public bool softVegetation;
    /// <summary>Real-time reflection probes.</summary>
    public bool realtimeReflectionProbes;
    /// <summary>Billboards face the camera's position.</summary>
    public bool billboardsFaceCameraPosition = true;
    /// <summary>Shadow quality unless overridden.</summary>
    public ShadowQuality shadows = ShadowQuality.All;
    /// <summary>Shadow map size.</summary>
    public ShadowResolution shadowResolution = ShadowResolution.VeryHigh;
    /// <summary>Shadow projection.</summary>
    public ShadowProjection shadowProjection = ShadowProjection.CloseFit;
    /// <summary>Shadow distance.</summary>
    public float shadowDistance = 20f;
    /// <summary>Shadow near-plane offset.</summary>
    public float shadowNearPlaneOffset = 2f;
    /// <summary>Shadow cascades.</summary>
    public int shadowCascades;
    /// <summary>Two-cascade split.</summary>
    public float shadowCascade2Split = 0.33f;
    /// <summary>Four-cascade splits.</summary>
    public Vector3 shadowCascade4Split = new(0.067f, 0.2f, 0.467f);
    /// <summary>Bones per vertex.</summary>
    public BlendWeights blendWeights = BlendWeights.FourBones;
    /// <summary>Vertical sync count.</summary>
    public int vSyncCount = 1;
    /// <summary>Level-of-detail bias.</summary>
    public float lodBias = 2f;
    /// <summary>Highest level of detail dropped.</summary>
    public int maximumLODLevel;
    /// <summary>Particle ray-cast budget.</summary>
    public int particleRaycastBudget = 4096;
    /// <summary>Frames queued to the driver.</summary>
    public int maxQueuedFrames = 2;
    /// <summary>Asynchronous upload time slice (ms).</summary>
    public int asyncUploadTimeSlice = 2;
    /// <summary>Asynchronous upload buffer size (MB).</summary>
    public int asyncUploadBufferSize = 4;
    /// <summary>When not -1, the shadow quality used instead of <see cref="shadows"/>.</summary>
    public int overrideShadowQuality = -1;

    /// <summary>The preset's name.</summary>
    public string? Name => name;

    /// <summary>Overrides the preset's shadow quality (-1 removes the override).</summary>
    public int OverrideShadows
    {
        set => overrideShadowQuality = value;
    }

    /// <summary>Writes the preset into the engine's quality settings.</summary>
    public void Active()
    {
        QualitySettings.pixelLightCount = pixelLightCount;
        QualitySettings.masterTextureLimit = masterTextureLimit;
        QualitySettings.anisotropicFiltering = anisotropicFiltering;
        QualitySettings.antiAliasing = antiAliasing;
        QualitySettings.softParticles = softParticles;
        QualitySettings.softVegetation = softVegetation;
        QualitySettings.realtimeReflectionProbes = realtimeReflectionProbes;
        QualitySettings.billboardsFaceCameraPosition = billboardsFaceCameraPosition;
        QualitySettings.shadows = overrideShadowQuality != -1 ? (ShadowQuality)overrideShadowQuality : shadows;
        QualitySettings.shadowResolution = shadowResolution;
        QualitySettings.shadowProjection = shadowProjection;
        QualitySettings.shadowDistance = shadowDistance;
        QualitySettings.shadowNearPlaneOffset = shadowNearPlaneOffset;
        QualitySettings.shadowCascades = shadowCascades;
        QualitySettings.shadowCascade2Split = shadowCascade2Split;
        QualitySettings.shadowCascade4Split = shadowCascade4Split;
        QualitySettings.blendWeights = blendWeights;
        QualitySettings.vSyncCount = vSyncCount;
        QualitySettings.lodBias = lodBias;
        QualitySettings.maximumLODLevel = maximumLODLevel;
        QualitySettings.particleRaycastBudget = particleRaycastBudget;
        QualitySettings.maxQueuedFrames = maxQueuedFrames;
        QualitySettings.asyncUploadBufferSize = asyncUploadBufferSize;
        QualitySettings.asyncUploadTimeSlice = asyncUploadTimeSlice;
    }
}
