namespace Engine;

/// <summary>A track that only groups other tracks: it has no output and plays nothing itself.</summary>
public sealed class GroupTrack : TrackAsset
{
    /// <inheritdoc />
    public override bool hasOutput => false;

    internal override void Evaluate(Object? binding, double time)
    {
    }
}
