using Engine;

namespace Quelbor;

/// <summary>Per-template pool settings set by the template's author: how long the template and its freed
/// instances are kept, and how many freed instances are parked.</summary>
/// <remarks>Read-only at run time; the template and instance pools read it when the template is loaded.</remarks>
public sealed class PoolStrategy : Behaviour
{
    [SerializeField]
    private float prefabReleaseAfterFree = 30f;

    [SerializeField]
    private float instanceReleaseAfterFree = 60f;

    [SerializeField]
    private int instancePoolCount = 5;

    /// <summary>Seconds the template stays in the template pool once nobody references it.</summary>
    public float PrefabReleaseAfterFree => prefabReleaseAfterFree;

    /// <summary>Seconds a freed instance stays parked in the instance pool.</summary>
    public float InstanceReleaseAfterFree => instanceReleaseAfterFree;

    /// <summary>How many freed instances the instance pool parks.</summary>
    public int InstancePoolCount => instancePoolCount;
}
