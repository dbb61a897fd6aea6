namespace Engine;

/// <summary>A controller that plays another controller's states with some clips replaced, by original clip name.</summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<string, AnimationClip> _overrides = new(StringComparer.Ordinal);

    /// <summary>The controller overridden.</summary>
    public RuntimeAnimatorController? runtimeAnimatorController { get; set; }

    /// <summary>The clip played in place of the clip named <paramref name="name"/>: its override, else the overridden
    /// controller's clip of that name, else null. Setting null removes the override.</summary>
    public AnimationClip? this[string name]
    {
        get => _overrides.GetValueOrDefault(name)
            ?? runtimeAnimatorController?.animationClips.FirstOrDefault(clip => clip.name == name);
        set
        {
            if (value is null)
                _overrides.Remove(name);
            else
                _overrides[name] = value;
        }
    }

    /// <inheritdoc />
    public override AnimationClip[] animationClips =>
        runtimeAnimatorController is null ? [] : [.. runtimeAnimatorController.animationClips.Select(clip => Resolve(clip)!)];

    internal override AnimatorController? source => runtimeAnimatorController?.source;

    internal override AnimationClip? Resolve(AnimationClip? clip)
    {
        clip = runtimeAnimatorController?.Resolve(clip) ?? clip;
        return clip is not null && _overrides.TryGetValue(clip.name, out var replaced) ? replaced : clip;
    }
}
