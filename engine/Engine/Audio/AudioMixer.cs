namespace Engine;

/// <summary>A mixer asset: the named volume buses that data assets and sources reference as its sub-assets.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class AudioMixer : Object
{
    private readonly AudioMixerGroup[] _groups;

    /// <summary>Makes a mixer over its groups (kept, not copied).</summary>
    public AudioMixer(string name, AudioMixerGroup[] groups)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(groups);
        this.name = name ?? "";
        _groups = groups;
    }

    /// <summary>The mixer's groups, in their authored order.</summary>
    public IReadOnlyList<AudioMixerGroup> groups => _groups;

    /// <summary>The groups whose name equals <paramref name="path"/> (ordinal), or every group for an empty path.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string path) =>
        string.IsNullOrEmpty(path) ? [.. _groups] : [.. _groups.Where(g => g.name == path)];
}
