using Engine;

namespace Quelbor;

/// <summary>Loads a scene of a bundle asynchronously once the bundle and its dependencies are ready.</summary>
internal sealed class WaitLoadLevelAsync : WaitLoadLevel
{
    private readonly AssetBundleManager? _manager;
    private readonly string _bundleName;
    private readonly string _sceneName;
    private readonly LoadSceneMode _mode;
    private AsyncOperation? _operation;

    /// <summary>A scene load of a registered bundle; the scene is named by its file name without extension.</summary>
    public WaitLoadLevelAsync(AssetBundleManager manager, string bundleName, string sceneName, LoadSceneMode mode)
    {
        _manager = manager;
        _bundleName = bundleName;
        _sceneName = Path.GetFileNameWithoutExtension(sceneName);
        _mode = mode;
    }

    /// <summary>A handle already failed with the formatted error.</summary>
    public WaitLoadLevelAsync(string errorFormat, params object?[] args)
    {
        Error = string.Format(System.Globalization.CultureInfo.InvariantCulture, errorFormat, args);
        _bundleName = "";
        _sceneName = "";
    }

    /// <inheritdoc />
    public override float Progress => _operation?.progress ?? 0f;

    /// <inheritdoc />
    public override bool IsWaiting => _operation is null ? string.IsNullOrEmpty(Error) : !_operation.isDone;

    /// <inheritdoc />
    internal override bool Update()
    {
        if (_manager!.GetLoadedItem(_bundleName) is not { } record)
        {
            return true;
        }

        if (record.Error is not null)
        {
            Error = record.Error;
            return false;
        }

        // An unknown scene gives no operation: fail instead of waiting for one.
        _operation = SceneManager.LoadSceneAsync(_sceneName, _mode);
        if (_operation is null)
        {
            Error = $"Load Level {_bundleName}:{_sceneName} failed.";
        }

        return false;
    }
}
