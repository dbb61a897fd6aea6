using Engine;

namespace Quelbor;

/// <summary>A data asset that stores effect and field-of-view trigger settings for authors to copy from; nothing reads
/// it at run time.</summary>
public sealed class ActorTriggerEffectAsset : ScriptableObject
{
    /// <summary>Stored effect trigger settings.</summary>
    public ActorTriggerEffect[] effects = [];

    /// <summary>Stored field-of-view trigger settings.</summary>
    public ActorTriggerCameraFOV[] fovs = [];
}
