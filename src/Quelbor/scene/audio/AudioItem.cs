using Engine;

namespace Quelbor;

/// <summary>A sound of the game: candidate clips, the rule that chooses among them, and the gates on how often and
/// how many at once it may sound.</summary>
/// <remarks>Main thread only. The run-time gates and order state live on the loaded asset, so every user of it
/// shares them. "Now" is real time since start-up.</remarks>
public sealed class AudioItem : ScriptableObject
{
    /// <summary>How a sub-item is chosen.</summary>
    public AudioPlayMode playMode = AudioPlayMode.InOrder;

    /// <summary>The candidates.</summary>
    public AudioSubItem[] subItems = [];

    /// <summary>Group for sub-items that name none.</summary>
    public AudioMixerGroup? outputAudioMixerGroup;

    /// <summary>Factor applied to every sub-item's volume.</summary>
    public float volume = 1f;

    /// <summary>Seconds added to every sub-item's delay.</summary>
    public float delay;

    /// <summary>2D (0) to 3D (1) blend given to the source.</summary>
    public float spatialBlend;

    /// <summary>Minimum seconds between two accepted starts.</summary>
    public float interval;

    /// <summary>Most players alive at once; 0 or less = unlimited.</summary>
    public int maxCount;

    /// <summary>Shared limit, or none.</summary>
    public AudioGroup? audioGroup;

    /// <summary>The sub-items in shuffled order.</summary>
    [NonSerialized]
    public AudioSubItem[]? shuffledSubItems;

    /// <summary>The next sub-item in order modes.</summary>
    [NonSerialized]
    public int nextIndex;

    /// <summary>Real time of the last accepted start.</summary>
    [NonSerialized]
    public float lastPlayTime;

    /// <summary>Players created and not yet released.</summary>
    [NonSerialized]
    public int playingCount;

    /// <summary>The item's own delay.</summary>
    public float Delay => delay;

    /// <summary>Forgets the order and the gates (an ordinary method: the engine never calls it).</summary>
    public void Reset()
    {
        nextIndex = 0;
        lastPlayTime = 0f;
        playingCount = 0;
    }

    /// <summary>A new player whose source is taken and configured, not started; the null player when a gate refuses
    /// or nothing is chosen.</summary>
    public IAudioPlayerInternal CreatePlayer(AudioSourcePool pool)
    {
        if (subItems is not { Length: > 0 })
        {
            return NullAudioPlayer.Instance;
        }

        float now = Time.realtimeSinceStartup;
        if (now < lastPlayTime + interval || (maxCount > 0 && playingCount >= maxCount))
        {
            return NullAudioPlayer.Instance;
        }

        if (audioGroup != null && !audioGroup.TryAcquire())
        {
            return NullAudioPlayer.Instance;
        }

        float previousPlayTime = lastPlayTime;
        playingCount++;
        lastPlayTime = now;
        IAudioPlayerInternal player = Choose(pool);
        if (player is NullAudioPlayer)
        {
            // Nothing was chosen: give back what the start took, or the item would go silent for good.
            playingCount--;
            lastPlayTime = previousPlayTime;
            return player;
        }

        if (audioGroup != null)
        {
            audioGroup.AddPlayer(player);
        }

        return player;
    }

    /// <summary>Counts a released player out of the item and its group.</summary>
    public void RemovePlayer(IAudioPlayerInternal player)
    {
        playingCount--;
        if (audioGroup != null)
        {
            audioGroup.RemovePlayer(player);
        }
    }

    /// <summary>Configures a source from one sub-item: placement reset, clip, group, spread volume, pitch and start,
    /// the item's spatial blend.</summary>
    public void ApplySubItem(AudioSource source, AudioSubItem subItem)
    {
        Transform placement = source.transform;
        placement.position = Vector3.zero;
        placement.rotation = Quaternion.identity;
        placement.localScale = Vector3.one;
        source.clip = subItem.audioClip;
        source.outputAudioMixerGroup = subItem.outputAudioMixerGroup != null ? subItem.outputAudioMixerGroup : outputAudioMixerGroup;
        source.volume = volume * (subItem.volume + subItem.randomVolume * AudioRandom.Spread());
        source.pitch = subItem.pitch + subItem.randomPitch * AudioRandom.Spread();
        source.time = subItem.startAt + subItem.randomStartAt * AudioRandom.Spread();
        source.spatialBlend = spatialBlend;
    }

    /// <summary>The item's delay plus the sub-item's spread delay (one draw).</summary>
    internal float SubItemDelay(AudioSubItem subItem) => delay + subItem.delay + subItem.randomDelay * AudioRandom.Spread();

    private IAudioPlayerInternal Choose(AudioSourcePool pool)
    {
        switch (playMode)
        {
            case AudioPlayMode.InOrder:
            {
                int i = nextIndex < subItems.Length ? nextIndex : 0;
                nextIndex = i + 1;
                return AudioClipPlayer.Create(pool, this, subItems[i], loop: false);
            }
            case AudioPlayMode.Shuffle:
                return AudioClipPlayer.Create(pool, this, NextShuffled(), loop: false);
            case AudioPlayMode.WeightedRandom:
                return PickWeighted() is { } chosen ? AudioClipPlayer.Create(pool, this, chosen, loop: false) : NullAudioPlayer.Instance;
            case AudioPlayMode.Loop:
                if (subItems.Length == 1)
                {
                    return AudioClipPlayer.Create(pool, this, subItems[0], loop: true);
                }

                AudioSource source = pool.Get(name);
                source.loop = false;
                return new AudioSequencePlayer(this, pool, source, subItems);
            default:
                return NullAudioPlayer.Instance;
        }
    }

    private AudioSubItem NextShuffled()
    {
        if (shuffledSubItems is null || shuffledSubItems.Length != subItems.Length)
        {
            shuffledSubItems = (AudioSubItem[])subItems.Clone();
            nextIndex = 0;
            shuffledSubItems.Shuffle();
        }

        if (nextIndex >= shuffledSubItems.Length)
        {
            nextIndex = 0;
            shuffledSubItems.Shuffle();
        }

        return shuffledSubItems[nextIndex++];
    }

    private AudioSubItem? PickWeighted()
    {
        float sum = 0f;
        foreach (AudioSubItem subItem in subItems)
        {
            sum += subItem.weight;
        }

        if (Mathf.Approximately(sum, 0f))
        {
            return subItems[AudioRandom.Current.Range(0, subItems.Length)];
        }

        float r = AudioRandom.Current.Range(0f, sum);
        foreach (AudioSubItem subItem in subItems)
        {
            r -= subItem.weight;
            if (r <= 0f)
            {
                return subItem;
            }
        }

        return null;
    }
}
