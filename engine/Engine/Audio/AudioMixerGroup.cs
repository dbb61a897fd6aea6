namespace Engine;

/// <summary>A named volume bus that audio sources play through; a group's gain multiplies its parent's.</summary>
/// <remarks>Main thread only. Groups are the sub-assets of an <see cref="AudioMixer"/> in a bundle, or made in
/// code.</remarks>
public sealed class AudioMixerGroup : Object
{
    /// <summary>Makes a group named <paramref name="name"/> at full volume.</summary>
    public AudioMixerGroup(string name, AudioMixerGroup? parent = null)
    {
        MainThread.Check();
        this.name = name ?? "";
        this.parent = parent;
    }

    /// <summary>The bus this group feeds; null for a top-level group.</summary>
    public AudioMixerGroup? parent { get; }

    /// <summary>The group's own linear gain (1 = unchanged, 0 = silent).</summary>
    public float volume { get; set; } = 1f;

    /// <summary>The gain of this group times that of every bus above it.</summary>
    public float gain
    {
        get
        {
            var gain = volume;
            for (var bus = parent; bus is not null; bus = bus.parent)
                gain *= bus.volume;
            return gain;
        }
    }
}
