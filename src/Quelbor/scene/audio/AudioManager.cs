using System.Collections;
using Engine;

namespace Quelbor;

/// <summary>The one entry point for playing sounds: asks an item for a player, starts it, ticks every live player
/// each frame and releases those that stopped; owns the pool of audio sources.</summary>
/// <remarks>Main thread only. Lives on its own object "AudioManager" that survives scene loads, with the free
/// sources under its child "Audio Source Pool".</remarks>
public sealed class AudioManager : SceneSingleton<AudioManager>
{
    private static readonly Logger s_logger = LogSystem.GetLogger("AudioManager");

    private readonly List<IAudioPlayerInternal> _players = [];
    private AudioSourcePool? _pool;

    /// <summary>The live players in the order they were started.</summary>
    internal IReadOnlyList<IAudioPlayerInternal> Players => _players;

    /// <summary>The pool the players borrow their sources from.</summary>
    internal AudioSourcePool? Pool => _pool;

    /// <summary>Plays <paramref name="item"/> at the world origin.</summary>
    public static IAudioPlayer Play(AudioItem? item) => Play(item, Vector3.zero);

    /// <summary>Plays <paramref name="item"/> at <paramref name="position"/>.</summary>
    public static IAudioPlayer Play(AudioItem? item, Vector3 position) => Start(item, position, null);

    /// <summary>Plays <paramref name="item"/> following <paramref name="follow"/>.</summary>
    public static IAudioPlayer Play(AudioItem? item, Transform? follow) => Start(item, Vector3.zero, follow);

    /// <summary>As <see cref="Play(AudioItem?)"/>, the player dropped.</summary>
    public static void PlayAndForget(AudioItem? item) => Play(item);

    /// <summary>As <see cref="Play(AudioItem?, Vector3)"/>, the player dropped.</summary>
    public static void PlayAndForget(AudioItem? item, Vector3 position) => Play(item, position);

    /// <summary>As <see cref="Play(AudioItem?, Transform?)"/>, the player dropped.</summary>
    public static void PlayAndForget(AudioItem? item, Transform? follow) => Play(item, follow);

    /// <summary>Loads the item named by bundle and asset, then plays it at the origin.</summary>
    public static void PlayAndForget(string bundle, string asset) => PlayAndForget(new AssetID(bundle, asset));

    /// <summary>Loads the item named by bundle and asset, then plays it at <paramref name="position"/>.</summary>
    public static void PlayAndForget(string bundle, string asset, Vector3 position) => PlayAndForget(new AssetID(bundle, asset), position);

    /// <summary>Loads the item named by bundle and asset, then plays it following <paramref name="follow"/>.</summary>
    public static void PlayAndForget(string bundle, string asset, Transform? follow) => PlayAndForget(new AssetID(bundle, asset), follow);

    /// <summary>Loads the item through the data-asset pool, then plays it at the origin.</summary>
    public static void PlayAndForget(AssetID assetID) => PlayAsset(assetID, Vector3.zero, null);

    /// <summary>Loads the item through the data-asset pool, then plays it at <paramref name="position"/>.</summary>
    public static void PlayAndForget(AssetID assetID, Vector3 position) => PlayAsset(assetID, position, null);

    /// <summary>Loads the item through the data-asset pool, then plays it following <paramref name="follow"/>.</summary>
    public static void PlayAndForget(AssetID assetID, Transform? follow) => PlayAsset(assetID, Vector3.zero, follow);

    /// <summary>Stops every live player (fade-outs run on) when the manager exists; creates nothing.</summary>
    public static void StopAll()
    {
        if (InstanceExisted)
        {
            Instance.StopPlayers();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Engine.Debug.Assert(_pool is null, "the audio manager's source pool exists already");
        var poolObject = new GameObject("Audio Source Pool");
        poolObject.transform.SetParent(transform, worldPositionStays: false);
        _pool = new AudioSourcePool(transform, poolObject.transform);
        DontDestroyOnLoad(gameObject);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        int kept = 0;
        for (int i = 0; i < _players.Count; i++)
        {
            IAudioPlayerInternal player = _players[i];
            if (player.IsPlaying)
            {
                player.Tick();
                _players[kept++] = player;
            }
            else
            {
                player.Release();
            }
        }

        _players.RemoveRange(kept, _players.Count - kept);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        StopPlayers();
        base.OnDestroy();
    }

    private static IAudioPlayer Start(AudioItem? item, Vector3 position, Transform? follow)
    {
        Engine.Debug.Assert(item != null, "AudioManager.Play needs an audio item");
        AudioManager? manager = Instance;
        if (manager == null || item == null)
        {
            return NullAudioPlayer.Instance;
        }

        IAudioPlayerInternal player = item.CreatePlayer(manager._pool!);
        if (follow != null)
        {
            player.Follow(follow);
        }
        else
        {
            player.SetPosition(position);
        }

        player.Play();
        manager._players.Add(player);
        return player;
    }

    private static void PlayAsset(AssetID assetID, Vector3 position, Transform? follow)
    {
        AudioManager? manager = Instance;
        if (manager != null)
        {
            manager.StartCoroutine(manager.PlayAssetRoutine(assetID, position, follow));
        }
    }

    private IEnumerator PlayAssetRoutine(AssetID assetID, Vector3 position, Transform? follow)
    {
        WaitLoadScriptable load = ScriptablePool.Instance.Load(assetID);
        if (load.IsWaiting)
        {
            yield return load;
        }

        if (!string.IsNullOrEmpty(load.Error))
        {
            s_logger.LogError("PlayAndForget {0} failed: {1}", assetID.ToString(), load.Error);
            yield break;
        }

        Start(load.LoadedObject as AudioItem, position, follow);
        ScriptablePool.Instance.Free(load.LoadedObject, false);
    }

    private void StopPlayers()
    {
        foreach (IAudioPlayerInternal player in _players)
        {
            player.Stop();
        }
    }
}
