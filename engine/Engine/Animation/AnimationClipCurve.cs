namespace Engine;

/// <summary>One animated value of a clip: a bone (by path from the animated root, "" for the root itself), a
/// property ("localPosition.x", "localRotation.w", "localScale.z" ...) and its curve over seconds.</summary>
[Serializable]
public sealed class AnimationClipCurve
{
    /// <summary>The bone's path from the root, names joined by "/".</summary>
    public string path = "";

    /// <summary>The property and component animated.</summary>
    public string property = "";

    /// <summary>The value over the clip's seconds.</summary>
    public AnimationCurve curve = new();

    internal AnimatedProperty Parse() =>
        TryParse(out var parsed) ? parsed : throw new FormatException($"'{property}' is not a property a clip can animate");

    internal bool TryParse(out AnimatedProperty parsed)
    {
        var known = Known(property);
        parsed = known ?? default;
        return known is not null;
    }

    private static AnimatedProperty? Known(string property) => property switch
    {
        "localPosition.x" => new(AnimatedVector.Position, 0),
        "localPosition.y" => new(AnimatedVector.Position, 1),
        "localPosition.z" => new(AnimatedVector.Position, 2),
        "localRotation.x" => new(AnimatedVector.Rotation, 0),
        "localRotation.y" => new(AnimatedVector.Rotation, 1),
        "localRotation.z" => new(AnimatedVector.Rotation, 2),
        "localRotation.w" => new(AnimatedVector.Rotation, 3),
        "localScale.x" => new(AnimatedVector.Scale, 0),
        "localScale.y" => new(AnimatedVector.Scale, 1),
        "localScale.z" => new(AnimatedVector.Scale, 2),
        _ => null,
    };
}

internal enum AnimatedVector
{
    Position,
    Rotation,
    Scale,
}

internal readonly record struct AnimatedProperty(AnimatedVector vector, int component);
