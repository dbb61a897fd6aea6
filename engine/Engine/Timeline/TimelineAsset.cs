namespace Engine;

/// <summary>A timeline: tracks of clips laid out in time, played on scene objects by a <see cref="PlayableDirector"/>.</summary>
/// <remarks>Main thread only. Its length is where the last clip of any track ends. Its outputs are its tracks that
/// have one, depth first in authored order, each named after its track.</remarks>
public sealed class TimelineAsset : ScriptableObject
{
    private PlayableBinding[]? _outputs;

    /// <summary>The top-level tracks, in order.</summary>
    public TrackAsset[] tracks = [];

    /// <summary>The length in seconds.</summary>
    public double duration
    {
        get
        {
            var end = 0d;
            foreach (var track in AllTracks())
                end = Math.Max(end, track.end);
            return end;
        }
    }

    /// <summary>The top-level tracks.</summary>
    public IReadOnlyList<TrackAsset> GetRootTracks() => tracks;

    /// <summary>The outputs a director binds scene objects to.</summary>
    public IReadOnlyList<PlayableBinding> outputs => _outputs ??= AllTracks()
        .Where(track => track.hasOutput)
        .Select(track => new PlayableBinding(track.trackName, track))
        .ToArray();

    /// <summary>Every track, depth first, each before its children.</summary>
    internal IEnumerable<TrackAsset> AllTracks()
    {
        var pending = new Stack<TrackAsset>(Enumerable.Reverse(tracks));
        while (pending.Count > 0)
        {
            var track = pending.Pop();
            yield return track;
            for (var i = track.children.Length - 1; i >= 0; i--)
                pending.Push(track.children[i]);
        }
    }
}
