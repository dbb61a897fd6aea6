using Engine;

namespace Quelbor;

/// <summary>One candidate clip of an <see cref="AudioItem"/>, with its own volume, pitch, start, delay and fades,
/// each spread by a random amount.</summary>
[Serializable]
public sealed class AudioSubItem
{
    /// <summary>Clip to play.</summary>
    public AudioClip? audioClip;

    /// <summary>Output group; when none, the item's group is used.</summary>
    public AudioMixerGroup? outputAudioMixerGroup;

    /// <summary>Weight in <see cref="AudioPlayMode.WeightedRandom"/> mode.</summary>
    public float weight;

    /// <summary>Base volume factor.</summary>
    public float volume = 1f;

    /// <summary>Spread added to <see cref="volume"/>.</summary>
    public float randomVolume;

    /// <summary>Pitch.</summary>
    public float pitch = 1f;

    /// <summary>Spread added to <see cref="pitch"/>.</summary>
    public float randomPitch;

    /// <summary>Seconds before the start, added to the item's delay.</summary>
    public float delay;

    /// <summary>Spread added to <see cref="delay"/>.</summary>
    public float randomDelay;

    /// <summary>Start position in the clip, seconds.</summary>
    public float startAt;

    /// <summary>Spread added to <see cref="startAt"/>.</summary>
    public float randomStartAt;

    /// <summary>Seconds of linear fade-in; 0 = none.</summary>
    public float fadeInTime;

    /// <summary>Seconds of linear fade-out; 0 = none.</summary>
    public float fadeOutTime;
}
