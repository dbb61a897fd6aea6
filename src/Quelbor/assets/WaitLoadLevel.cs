namespace Quelbor;

/// <summary>A handle of a scene load; it reports the load's progress.</summary>
public abstract class WaitLoadLevel : WaitLoadAsset
{
    /// <summary>How far the scene load is, 0 to 1.</summary>
    public abstract float Progress { get; }
}
