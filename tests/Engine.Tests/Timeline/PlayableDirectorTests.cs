/*
 * Runs timelines in a headless host and checks what they do to scene objects. The helpers build
 * from the inside out: Lift makes a clip, Track puts it on a track, Timeline gathers the tracks,
 * and Director binds objects to them by track name. Tests then call Play and step the host. With
 * the Lift clip the height of a bound object equals the clip time, so the asserted heights can be
 * read as seconds.
 */
namespace Engine.Tests;

public sealed class PlayableDirectorTests : EngineTest
{
    // A clip that raises its object from 0 to 1 over one second.
    private static AnimationClip Lift()
    {
        // Both keys have tangents of 1, so the curve is a straight line: at 0.25 seconds the
        // height is 0.25.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));
        return new AnimationClip { name = "lift", length = 1f, curves = [new AnimationClipCurve { property = "localPosition.y", curve = curve }] };
    }

    private static AnimationTrack Track(string name, double start = 0d) => Track(name, new TimelineClip { start = start, duration = 1d, clip = Lift() });

    private static AnimationTrack Track(string name, TimelineClip clip)
    {
        var track = ScriptableObject.CreateInstance<AnimationTrack>();
        track.trackName = name;
        track.clips = [clip];
        return track;
    }

    private static TimelineAsset Timeline(params TrackAsset[] tracks)
    {
        var timeline = ScriptableObject.CreateInstance<TimelineAsset>();
        timeline.tracks = tracks;
        return timeline;
    }

    private static PlayableDirector Director(TimelineAsset timeline, DirectorWrapMode mode, params (string stream, Object target)[] bound)
    {
        var director = new GameObject("director").AddComponent<PlayableDirector>();
        director.playableAsset = timeline;
        director.extrapolationMode = mode;
        // Bindings match tracks by name, so the stream given here must equal the trackName set in
        // Track.
        director.bindings = bound.Select(b => new TimelineBinding { streamName = b.stream, target = b.target }).ToArray();
        return director;
    }

    [Fact]
    public void Outputs_are_the_tracks_with_an_output_depth_first_and_the_length_is_the_last_clip_end()
    {
        var group = ScriptableObject.CreateInstance<GroupTrack>();
        group.trackName = "group";
        group.children = [Track("inner", start: 2d)];
        var timeline = Timeline(Track("first"), group, Track("last", start: 0.5d));

        Assert.Equal(["first", "inner", "last"], timeline.outputs.Select(output => output.streamName));
        Assert.Same(group.children[0], timeline.outputs[1].sourceObject);
        // The nested clip ends last, at 2 + 1 = 3 seconds, after the 1.5 of the last track, so
        // clips inside groups count towards the length.
        Assert.Equal(3d, timeline.duration);
    }

    [Theory]
    [InlineData(DirectorWrapMode.None, PlayState.Paused, 0d, 1f)]
    [InlineData(DirectorWrapMode.Hold, PlayState.Playing, 1d, 1f)]
    [InlineData(DirectorWrapMode.Loop, PlayState.Playing, 0.25d, 0.25f)]
    public void A_played_timeline_poses_its_bound_object_and_ends_as_its_wrap_mode_says(DirectorWrapMode mode, PlayState endState, double endTime, float endHeight)
    {
        var figure = new GameObject("figure");
        var director = Director(Timeline(Track("lift")), mode, ("lift", figure));
        // Nothing may pose the figure until Play is called, even though frames pass.
        host.Step(0.5f);
        Assert.Equal(0f, figure.transform.localPosition.y);

        director.Play();
        // Quarter-second steps stay under the default maximum delta of a third of a second, so no
        // time is cut off.
        host.Step(0.25f);
        host.Step(0.25f);
        Assert.Equal(PlayState.Playing, director.state);
        Assert.Equal(0.5f, figure.transform.localPosition.y, 4);
        host.Step(0.25f);
        host.Step(0.25f);
        // This step brings the total to 1.25 seconds, past the end at 1. None pauses and resets
        // the time but leaves the height at 1, Hold stays at 1 while still playing, and Loop wraps
        // round to 0.25.
        host.Step(0.25f);
        Assert.Equal(endState, director.state);
        Assert.Equal(endTime, director.time, 4);
        Assert.Equal(endHeight, figure.transform.localPosition.y, 4);
    }

    [Fact]
    public void Muted_tracks_and_tracks_under_a_muted_group_pose_nothing_and_a_new_binding_replaces_the_scene_one()
    {
        var authored = new GameObject("authored");
        var actor = new GameObject("actor");
        var nested = new GameObject("nested");
        var group = ScriptableObject.CreateInstance<GroupTrack>();
        group.children = [Track("nested")];
        var timeline = Timeline(Track("hero"), group);
        var director = Director(timeline, DirectorWrapMode.Hold, ("hero", authored), ("nested", nested));

        var hero = timeline.outputs[0].sourceObject;
        Assert.Same(authored, director.GetGenericBinding(hero));
        director.SetGenericBinding(hero, actor);
        // Only the group is muted; the nested track's own flag is left alone, so the silence has
        // to come from the parent.
        group.muted = true;
        director.Play();
        host.Step(0.25f);
        host.Step(0.25f);

        Assert.Equal(0f, authored.transform.localPosition.y);
        Assert.Equal(0.5f, actor.transform.localPosition.y, 4);
        Assert.Equal(0f, nested.transform.localPosition.y);
        Assert.Null(director.GetGenericBinding(ScriptableObject.CreateInstance<GroupTrack>()));
    }

    [Fact]
    public void Stop_rewinds_and_a_director_without_a_timeline_does_not_play()
    {
        var figure = new GameObject("figure");
        var director = Director(Timeline(Track("lift")), DirectorWrapMode.Hold, ("lift", figure));
        director.Play();
        host.Step(0.25f);
        director.Stop();
        Assert.Equal((PlayState.Paused, 0d), (director.state, director.time));
        host.Step(0.25f);
        // Stop resets the time but not the pose: the figure keeps the 0.25 it had reached.
        Assert.Equal(0.25f, figure.transform.localPosition.y, 4);

        var empty = new GameObject("empty").AddComponent<PlayableDirector>();
        empty.Play();
        Assert.Equal(PlayState.Paused, empty.state);
    }
}
