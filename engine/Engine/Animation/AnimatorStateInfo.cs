namespace Engine;

/// <summary>Where a layer of an animator is: the state's hashes, its normalized time (unwrapped: 1.5 is the middle of
/// the second loop), length, speeds, tag and loop flag.</summary>
public readonly record struct AnimatorStateInfo(
    int shortNameHash,
    int fullPathHash,
    float normalizedTime,
    float length,
    float speed,
    float speedMultiplier,
    int tagHash,
    bool loop)
{
    /// <summary>The full path hash, under its older name.</summary>
    public int nameHash => fullPathHash;

    /// <summary>Whether the state is named <paramref name="name"/> (short name or full path).</summary>
    public bool IsName(string name)
    {
        var hash = Animator.StringToHash(name);
        return hash == shortNameHash || hash == fullPathHash;
    }

    /// <summary>Whether the state's tag is <paramref name="tag"/>.</summary>
    public bool IsTag(string tag) => Animator.StringToHash(tag) == tagHash;
}
