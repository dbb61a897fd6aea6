namespace Engine;

/// <summary>An override controller as content writes it: the controller overridden and the clip map.</summary>
[Serializable]
internal sealed class AnimatorOverrideDefinition
{
    /// <summary>The controller whose states play.</summary>
    public RuntimeAnimatorController? controller;

    /// <summary>The clips replaced, by original clip name.</summary>
    public AnimationClipOverride[] clips = [];

    /// <summary>The override controller; entries whose original the controller does not play, or that name no clip,
    /// are reported and left out.</summary>
    internal AnimatorOverrideController Build(string name, Action<string> report)
    {
        var made = new AnimatorOverrideController { name = name, runtimeAnimatorController = controller };
        if (controller is null)
            report("controller: an override controller needs the controller it overrides");
        var played = controller?.animationClips.Select(played => played.name).ToHashSet(StringComparer.Ordinal) ?? [];
        for (var i = 0; i < clips.Length; i++)
        {
            var entry = clips[i];
            if (entry is null)
                continue;
            if (controller is not null && !played.Contains(entry.original))
                report($"clips[{i}].original: the controller '{controller.name}' plays no clip named '{entry.original}'");
            else if (entry.clip is null)
                report($"clips[{i}].clip: no clip is given for '{entry.original}'");
            else
                made[entry.original] = entry.clip;
        }
        return made;
    }
}
