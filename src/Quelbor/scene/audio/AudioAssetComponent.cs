using System.Collections;
using Engine;

namespace Quelbor;

/// <summary>Plays an audio item named by asset ID once per enabling, for as long as the component is enabled; the
/// derived component says where.</summary>
/// <remarks>Main thread only. The item comes from the data-asset pool and goes back to it exactly once; a load still
/// running at disable is waited for by a scheduler task that gives its item back.</remarks>
public abstract class AudioAssetComponent : Behaviour
{
    /// <summary>The item to play.</summary>
    public AssetID audioAsset;

    private AudioItem? _item;
    private IAudioPlayer? _player;
    private bool _started;
    private Coroutine? _task;
    private WaitLoadScriptable? _pendingLoad;

    /// <summary>The player of the current sound; null when none plays.</summary>
    public IAudioPlayer? Player => _player;

    /// <summary>The module logger load errors go to.</summary>
    private protected abstract Logger ModuleLogger { get; }

    /// <summary>Plays the loaded item (none when the asset is of another type).</summary>
    private protected abstract IAudioPlayer PlayItem(AudioItem? item);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_started || audioAsset.IsEmpty || _player is not null)
        {
            return;
        }

        _task = StartCoroutine(PlayTask());
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _started = false;
        if (_task is not null)
        {
            StopCoroutine(_task);
            _task = null;
        }

        if (_pendingLoad is { } load)
        {
            // The stopped task never receives this load's item: give its pool reference back when it lands.
            _pendingLoad = null;
            Scheduler.RunCoroutine(FreeWhenLoaded(load));
        }

        _player?.Stop();
        _player = null;
        FreeItem();
    }

    private IEnumerator PlayTask()
    {
        _started = true;
        WaitLoadScriptable load = ScriptablePool.Instance.Load(audioAsset);
        if (load.IsWaiting)
        {
            _pendingLoad = load;
            yield return load;
            _pendingLoad = null;
        }

        if (!string.IsNullOrEmpty(load.Error))
        {
            ModuleLogger.LogError("PlayAndForget {0} failed: {1}", audioAsset.ToString(), load.Error);
            yield break;
        }

        _item = load.LoadedObject as AudioItem;
        _player = PlayItem(_item);
        if (_player.WaitFinish() is { } finish)
        {
            yield return finish;
        }
        else
        {
            yield return null;
        }

        FreeItem();
        _player = null;
        _task = null;
    }

    private void FreeItem()
    {
        if (_item is not null)
        {
            ScriptablePool.Instance.Free(_item, false);
            _item = null;
        }
    }

    private static IEnumerator FreeWhenLoaded(WaitLoadScriptable load)
    {
        if (load.IsWaiting)
        {
            yield return load;
        }

        if (load.LoadedObject != null)
        {
            ScriptablePool.Instance.Free(load.LoadedObject, false);
        }
    }
}
