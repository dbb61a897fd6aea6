namespace Engine;

/// <summary>A mixer as content writes it: its groups, each feeding an earlier one or none.</summary>
[Serializable]
internal sealed class AudioMixerDefinition
{
    /// <summary>The groups, parents before the groups that feed them.</summary>
    public AudioMixerGroupDefinition[] groups = [];

    /// <summary>The mixer and its groups; a group that is unnamed, named twice, or feeds a group not given before it
    /// is reported (the last two are made top-level).</summary>
    internal AudioMixer Build(string name, Action<string> report)
    {
        var made = new List<AudioMixerGroup>(groups.Length);
        for (var i = 0; i < groups.Length; i++)
        {
            var group = groups[i];
            if (group is null || group.name.Length == 0)
            {
                report($"groups[{i}].name: a group needs a name");
                continue;
            }
            if (made.Exists(earlier => earlier.name == group.name))
                report($"groups[{i}].name: another group is already named '{group.name}'");
            var parent = group.parent.Length == 0 ? null : made.Find(earlier => earlier.name == group.parent);
            if (group.parent.Length > 0 && parent is null)
                report($"groups[{i}].parent: no group named '{group.parent}' comes before this one");
            if (!float.IsFinite(group.volume) || group.volume < 0f)
                report($"groups[{i}].volume: {group.volume.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not a gain of 0 or more");
            made.Add(new AudioMixerGroup(group.name, parent) { volume = float.IsFinite(group.volume) ? Math.Max(group.volume, 0f) : 1f });
        }
        return new AudioMixer(name, [.. made]);
    }
}
