/*
 * Exercises cut scenes built in code: CGController casting actors into a timeline, muting tracks,
 * stopping, skipping and reporting the end, and CGNext chaining one player to another. Track and
 * Director build timelines whose clips last one second by default, and Scene wires them to a
 * figure, an effect and a controller. Tests then step the host by quarter seconds, so four steps
 * reach the end and further ones show what happens after it.
 */
using Engine;
using Engine.Tests;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Cameras;

public sealed class CutSceneTests : WorldTest
{
    /// <summary>
    /// Both keys have tangent 1, so the curve is a straight line and localPosition.x equals the
    /// clip time: 0.5 after half a second.
    /// </summary>
    private static AnimationTrack Track(string name, double length = 1d)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));
        var clip = new AnimationClip { length = 1f, curves = [new AnimationClipCurve { property = "localPosition.x", curve = curve }] };
        var track = ScriptableObject.CreateInstance<AnimationTrack>();
        track.trackName = name;
        track.clips = [new TimelineClip { duration = length, clip = clip }];
        return track;
    }

    private static PlayableDirector Director(GameObject holder, DirectorWrapMode mode, params TrackAsset[] tracks)
    {
        var timeline = ScriptableObject.CreateInstance<TimelineAsset>();
        timeline.tracks = tracks;
        var director = holder.AddComponent<PlayableDirector>();
        director.playableAsset = timeline;
        director.extrapolationMode = mode;
        return director;
    }

    // A cut scene whose "hero" track poses an authored figure that an effect attachment follows by its "hand".
    private sealed class Scene
    {
        public readonly GameObject root = new("cut scene");
        public readonly GameObject figure = new("figure");
        public readonly AttachTransform effect = new GameObject("spark").AddComponent<AttachTransform>();
        public readonly PlayableDirector director;
        public readonly CGController controller;
        /// <summary>
        /// Counts end callbacks, so a test can tell one call from none or a repeat; it stays 0
        /// unless ListenEnd was called.
        /// </summary>
        public int ends;

        public Scene(Button? skip = null)
        {
            new GameObject("hand").transform.SetParent(figure.transform, false);
            effect.target = figure.transform.Find("hand");
            var holder = new GameObject("player");
            holder.transform.SetParent(root.transform, false);
            var group = ScriptableObject.CreateInstance<GroupTrack>();
            group.trackName = "extras";
            // The second track named "hero" sits inside a group, so name lookups must descend into
            // children to find both.
            group.children = [Track("hero")];
            director = Director(holder, DirectorWrapMode.None, Track("hero"), group);
            director.bindings = [new TimelineBinding { streamName = "hero", target = figure }];
            // The root is off while the controller is added, so its button and effects are already
            // assigned when it wakes on reactivation.
            root.SetActive(false);
            controller = root.AddComponent<CGController>();
            controller.skinBtn = skip;
            // The null entry makes the controller cope with an empty effect slot in every test
            // that uses Scene.
            controller.roleEffcts = [effect, null];
            root.SetActive(true);
        }

        public void ListenEnd() => controller.SetPlayEndCallback(() => ends++);
    }

    /// <summary>
    /// The child named "hand" matches the figure's, which lets the effect's target be found again
    /// by name on the actor.
    /// </summary>
    private static GameObject Actor()
    {
        var actor = new GameObject("actor");
        new GameObject("hand").transform.SetParent(actor.transform, false);
        return actor;
    }

    [Fact]
    public void An_added_actor_takes_the_figures_place_and_is_restored_once_the_scene_ends_with_one_callback()
    {
        var scene = new Scene();
        var actor = Actor();
        var figureAttach = scene.figure.AddComponent<AttachTransform>();
        figureAttach.offset = new Vector3(0, 1, 0);
        // Starting inactive shows that AddActor itself switches the actor on.
        actor.SetActive(false);

        Assert.True(scene.controller.AddActor(actor, "hero"));
        Assert.False(scene.figure.activeSelf);
        Assert.True(actor.activeSelf);
        Assert.NotNull(actor.GetComponent<Animator>());
        Assert.Equal(new Vector3(0, 1, 0), actor.GetComponent<AttachTransform>()!.offset);
        Assert.Same(actor.transform.Find("hand"), scene.effect.target);

        scene.ListenEnd();
        scene.controller.Play();
        host.Step(0.25f);
        host.Step(0.25f);
        // Two quarter-second steps put the linear curve at 0.5, and the actor moves because it has
        // replaced the figure in the track's binding.
        MathAssert.Near(0.5f, actor.transform.localPosition.x);
        // Four more steps bring the total to 1.5 seconds, past the one-second clip, so the scene
        // has ended by itself.
        for (var i = 0; i < 4; i++)
            host.Step(0.25f);

        Assert.Equal(1, scene.ends);
        // The attachment copied from the figure goes away at the end, but the actor stays visible
        // and the figure stays hidden.
        Assert.Null(actor.GetComponent<AttachTransform>());
        Assert.True(actor.activeSelf);
        Assert.False(scene.figure.activeSelf);
        host.Step(0.25f);
        Assert.Equal(1, scene.ends);
    }

    [Fact]
    public void An_actors_attached_meshes_take_the_figures_scene_root_bone_until_the_scene_ends()
    {
        var scene = new Scene();
        var sceneRoot = new GameObject("scene root").transform;
        // The figure is switched off so that its AttachSkin wakes with attachRootBone already set.
        scene.figure.SetActive(false);
        var figureSkin = scene.figure.AddComponent<Game.AttachSkin>();
        figureSkin.attachRootBone = sceneRoot;
        scene.figure.SetActive(true);
        var actor = Actor();
        var skin = actor.AddComponent<Game.AttachSkin>();
        var cloak = new GameObject("cloak");
        var mesh = cloak.AddComponent<SkinnedMeshRenderer>()!;
        skin.AttachMesh(cloak);
        // Before casting, an attached mesh is rooted at the actor's own transform; the end of the
        // scene must bring it back to this value.
        Assert.Same(actor.transform, mesh.rootBone);

        Assert.True(scene.controller.AddActor(actor, "hero"));
        Assert.Same(sceneRoot, mesh.rootBone);
        scene.controller.Play();
        for (var i = 0; i < 6; i++)
            host.Step(0.25f);

        Assert.Same(actor.transform, mesh.rootBone);
    }

    /// <summary>
    /// The first row passes a null actor with a valid name, the second a real actor with an unknown
    /// name. Either way the figure must stay visible and remain bound to the first output.
    /// </summary>
    [Theory]
    [InlineData(null, "hero")]
    [InlineData("actor", "missing")]
    public void Add_actor_without_an_actor_or_an_output_of_that_name_is_refused(string? actor, string track)
    {
        var scene = new Scene();
        var added = actor is null ? null : Actor();
        Assert.False(scene.controller.AddActor(added, track));
        Assert.True(scene.figure.activeSelf);
        Assert.Same(scene.figure, scene.director.GetGenericBinding(scene.director.playableAsset!.outputs[0].sourceObject));
    }

    [Fact]
    public void Muting_by_name_reaches_child_tracks_and_mutes_only_that_name()
    {
        var scene = new Scene();
        scene.controller.SetTrackMute("hero", true);
        var tracks = scene.director.playableAsset!.outputs.Select(output => output.sourceObject).ToArray();
        Assert.All(tracks, track => Assert.True(track.muted));
        // tracks[1] is the "extras" group: its child is muted above while the group itself is not,
        // so the name decides and not the parent.
        Assert.False(scene.director.playableAsset.tracks[1].muted);

        scene.controller.SetTrackMute("hero", false);
        Assert.All(tracks, track => Assert.False(track.muted));
    }

    [Fact]
    public void Stop_restores_actors_without_the_callback_and_a_later_play_calls_only_the_callback_set_after_it()
    {
        var scene = new Scene();
        var actor = Actor();
        scene.controller.AddActor(actor, "hero");
        scene.ListenEnd();
        scene.controller.Play();
        host.Step(0.25f);
        scene.controller.Stop();
        var later = 0;
        scene.controller.SetPlayEndCallback(() => later++);
        host.Step(0.25f);
        // Stop fires neither the callback that was set before it nor the one set afterwards; the
        // new one waits for the next Play to finish.
        Assert.Equal((0, 0), (scene.ends, later));

        scene.controller.Play();
        for (var i = 0; i < 6; i++)
            host.Step(0.25f);
        Assert.Equal((0, 1), (scene.ends, later));
    }

    [Fact]
    public void Skip_ends_a_playing_scene_at_once_and_does_nothing_otherwise_also_from_the_skip_button()
    {
        var button = new GameObject("skip").AddComponent<Button>();
        var scene = new Scene(button);
        scene.ListenEnd();
        // Nothing is playing yet, so both the direct call and the button click must leave the
        // count at 0.
        scene.controller.Skip();
        button.onClick.Invoke();
        Assert.Equal(0, scene.ends);

        scene.controller.Play();
        host.Step(0.25f);
        button.onClick.Invoke();
        // No step runs between the click and this check, so Skip must pause the director and call
        // back before it returns.
        Assert.Equal((1, PlayState.Paused), (scene.ends, scene.director.state));
        host.Step(0.25f);
        Assert.Equal(1, scene.ends);
    }

    /// <summary>
    /// Four steps leave the first director holding at time 1, equal to its length, and the second
    /// starts. Adding 0.5 moves it to 1.5, which no longer matches, so the first keeps playing and
    /// the second stays paused.
    /// </summary>
    [Theory]
    [InlineData(0d, true)]
    [InlineData(0.5d, false)]
    public void The_next_player_follows_only_when_the_first_holds_at_its_stored_length(double overshoot, bool follows)
    {
        var first = Director(new GameObject("first"), DirectorWrapMode.Hold, Track("a"));
        var second = Director(new GameObject("second"), DirectorWrapMode.Hold, Track("b"));
        var chain = new GameObject("chain");
        // The chain is inactive until both directors are assigned, so CGNext wakes with current
        // and next in place.
        chain.SetActive(false);
        var next = chain.AddComponent<CGNext>();
        next.current = first;
        next.next = second;
        chain.SetActive(true);

        first.Play();
        for (var i = 0; i < 4; i++)
            host.Step(0.25f);
        first.time += overshoot;
        host.Step(0.01f);

        Assert.Equal(follows ? PlayState.Playing : PlayState.Paused, second.state);
        Assert.Equal(follows ? PlayState.Paused : PlayState.Playing, first.state);
        Assert.Equal(follows, console.Messages(LogType.Log).Contains("Play: second"));
    }
}
