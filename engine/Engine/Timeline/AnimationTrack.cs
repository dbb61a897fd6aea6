namespace Engine;

/// <summary>A track that poses its bound object's hierarchy with the animation clips placed on it.</summary>
/// <remarks>The bound object is a scene object or any of its components. At a time inside a clip, that clip is
/// sampled at its own time; between clips nothing is written, so the object keeps its last pose.</remarks>
public sealed class AnimationTrack : TrackAsset
{
    /// <summary>The clips on the track, in any order.</summary>
    public TimelineClip[] clips = [];

    internal override double end
    {
        get
        {
            var end = 0d;
            foreach (var placed in clips)
                end = Math.Max(end, placed.end);
            return end;
        }
    }

    internal override void Evaluate(Object? binding, double time)
    {
        var target = binding switch
        {
            GameObject gameObject => gameObject,
            Component component => component.gameObject,
            _ => null,
        };
        if (target is null)
            return;
        foreach (var placed in clips)
        {
            if (placed.clip is not null && time >= placed.start && time <= placed.end)
            {
                placed.clip.SampleAnimation(target, (float)(time - placed.start + placed.clipIn));
                return;
            }
        }
    }
}
