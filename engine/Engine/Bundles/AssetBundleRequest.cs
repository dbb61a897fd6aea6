namespace Engine;

/// <summary>The asynchronous load of an asset from a bundle: done with the asset (or none) and its sub-assets.</summary>
/// <remarks>The load runs on the main thread at the start of the next frame.</remarks>
public sealed class AssetBundleRequest : AsyncOperation
{
    internal AssetBundleRequest()
    {
    }

    /// <summary>The loaded asset, or null until done and when the bundle holds no such asset.</summary>
    public Object? asset { get; private set; }

    /// <summary>The asset and its sub-assets that fit the requested type.</summary>
    public Object[] allAssets { get; private set; } = [];

    internal void Finish(Object[] found)
    {
        allAssets = found;
        asset = found.Length > 0 ? found[0] : null;
        Complete();
    }
}
