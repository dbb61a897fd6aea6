namespace Engine;

/// <summary>The asynchronous load of an asset from a bundle: done with the asset (or none) and its sub-assets.</summary>
/// <remarks>The load runs on the main thread at the start of the next frame.</remarks>
public sealed class AssetBundleRequest : AsyncOperation, IMainThreadWork
{
    private AssetBundle? _bundle;
    private readonly string _name;
    private readonly Type _type;

    internal AssetBundleRequest(AssetBundle bundle, string name, Type type)
    {
        _bundle = bundle;
        _name = name;
        _type = type;
    }

    /// <summary>Loads the asset and finishes; posted to the main thread by the bundle.</summary>
    internal void Load()
    {
        var bundle = _bundle!;
        _bundle = null;
        Finish(bundle.isOpen ? bundle.LoadAssetWithSubAssets(_name, _type) : []);
    }

    /// <summary>The loaded asset, or null until done and when the bundle holds no such asset.</summary>
    public Object? asset { get; private set; }

    /// <summary>The asset and its sub-assets that fit the requested type.</summary>
    public Object[] allAssets { get; private set; } = [];

    void IMainThreadWork.RunOnMainThread() => Load();

    internal void Finish(Object[] found)
    {
        allAssets = found;
        asset = found.Length > 0 ? found[0] : null;
        Complete();
    }
}
