namespace Quelbor;

/// <summary>Loads an object at once from a bundle once the bundle and its dependencies are ready.</summary>
internal sealed class WaitLoadObjectSync : WaitLoadObject
{
    private readonly AssetBundleManager _manager;
    private readonly string _bundleName;
    private readonly string _assetName;
    private readonly Type _assetType;
    private Engine.Object? _loaded;
    private bool _ran;

    /// <summary>A load of an asset of a registered bundle.</summary>
    public WaitLoadObjectSync(AssetBundleManager manager, string bundleName, string assetName, Type assetType)
    {
        _manager = manager;
        _bundleName = bundleName;
        _assetName = assetName;
        _assetType = assetType;
    }

    /// <inheritdoc />
    public override bool HoldsBundle => true;

    /// <inheritdoc />
    public override bool IsWaiting => string.IsNullOrEmpty(Error) && !_ran;

    /// <inheritdoc />
    public override Engine.Object? GetObject() => _loaded;

    /// <inheritdoc />
    internal override bool Update()
    {
        if (_manager.GetLoadedItem(_bundleName) is not { } record)
        {
            return true;
        }

        if (record.Error is not null)
        {
            Error = record.Error;
        }
        else
        {
            _loaded = record.Bundle!.LoadAsset(_assetName, _assetType);
            _ran = true;
        }

        return false;
    }
}
