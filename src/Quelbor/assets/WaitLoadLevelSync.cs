using Engine;

namespace Quelbor;

/// <summary>Loads a scene of a bundle as soon as the bundle and its dependencies are ready; its progress is always 1.</summary>
internal sealed class WaitLoadLevelSync : WaitLoadLevel
{
    private readonly AssetBundleManager _manager;
    private readonly string _bundleName;
    private readonly string _sceneName;
    private readonly LoadSceneMode _mode;
    private bool _done;

    /// <summary>A scene load of a registered bundle; the scene is named by its file name without extension.</summary>
    public WaitLoadLevelSync(AssetBundleManager manager, string bundleName, string sceneName, LoadSceneMode mode)
    {
        _manager = manager;
        _bundleName = bundleName;
        _sceneName = Path.GetFileNameWithoutExtension(sceneName);
        _mode = mode;
    }

    /// <inheritdoc />
    public override float Progress => 1f;

    /// <inheritdoc />
    public override bool IsWaiting => string.IsNullOrEmpty(Error) && !_done;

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
            return false;
        }

        if (SceneManager.LoadSceneAsync(_sceneName, _mode) is null)
        {
            Error = $"Load Level {_bundleName}:{_sceneName} failed.";
        }

        _done = true;
        return false;
    }
}
