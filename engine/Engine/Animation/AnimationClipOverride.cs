namespace Engine;

/// <summary>One entry of an override controller's clip map as content writes it: the original clip's name and the
/// clip played in its place.</summary>
[Serializable]
internal sealed class AnimationClipOverride
{
    /// <summary>The name of a clip the overridden controller plays.</summary>
    public string original = "";

    /// <summary>The clip played instead; none removes nothing and is reported.</summary>
    public AnimationClip? clip;
}
