using Engine;

namespace Quelbor;

/// <summary>Loads an object asynchronously from a bundle once the bundle and its dependencies are ready.</summary>
internal class WaitLoadObjectAsync : WaitLoadObject
{
    private readonly AssetBundleManager? _manager;
    private readonly Type _assetType;
    private AssetBundleRequest? _request;

    /// <summary>A load of an asset of a registered bundle.</summary>
    public WaitLoadObjectAsync(AssetBundleManager manager, string bundleName, string assetName, Type assetType)
    {
        _manager = manager;
        BundleName = bundleName;
        AssetName = assetName;
        _assetType = assetType;
    }

    /// <summary>A handle already failed with the formatted error.</summary>
    public WaitLoadObjectAsync(string errorFormat, params object?[] args)
    {
        Error = string.Format(System.Globalization.CultureInfo.InvariantCulture, errorFormat, args);
        BundleName = "";
        AssetName = "";
        _assetType = typeof(Engine.Object);
    }

    /// <summary>The bundle's name.</summary>
    protected string BundleName { get; }

    /// <summary>The asset's name.</summary>
    protected string AssetName { get; }

    /// <summary>The bundle manager.</summary>
    protected AssetBundleManager Manager => _manager!;

    /// <summary>Whether the asset request exists and is done.</summary>
    protected bool IsRequestDone => _request is { isDone: true };

    /// <inheritdoc />
    public override bool HoldsBundle => _manager is not null;

    /// <inheritdoc />
    public override bool IsWaiting => _request is null ? string.IsNullOrEmpty(Error) : !_request.isDone;

    /// <inheritdoc />
    public override Engine.Object? GetObject() => _request is { isDone: true } ? _request.asset : null;

    /// <inheritdoc />
    internal override bool Update()
    {
        if (Manager.GetLoadedItem(BundleName) is not { } record)
        {
            return true;
        }

        if (record.Error is not null)
        {
            Error = record.Error;
        }
        else
        {
            _request ??= record.Bundle!.LoadAssetAsync(AssetName, _assetType);
        }

        return false;
    }
}
