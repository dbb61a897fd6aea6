/*
 * Checks the afterimages that a CharacterGhost leaves behind a moving actor: when copies are made,
 * how they fade, when they hide, and when they're reused or destroyed. The constructor prepares
 * one actor with a skinned body and a bound ghost. The tests then start a showing, move the actor
 * or its bone between frames, and examine the copies, which are found by the name prefix "ghost".
 * Time advances in exact steps of 0.125 s, so results can be tied to single frames.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Actor;

public sealed class CharacterGhostTests : WorldTest
{
    // Frames and intervals in powers of two, so that real time adds up exactly.
    private const float Frame = 0.125f;

    private readonly Transform _bone;
    private readonly GameObject _actor;
    private readonly CharacterGhost _ghost;

    public CharacterGhostTests()
    {
        _actor = new GameObject("actor");
        SkinnedBody.Add(_actor, out _bone);
        _ghost = CharacterGhost.Bind(_actor);
        _ghost.Material = new Material(Shader.Find("Unlit/Color")!) { name = "ghost", renderQueue = 3000 };
        // Real time well after start-up, as in a game, and the component started.
        host.Step(8f);
    }

    /// <summary>
    /// Hidden copies count too, since a showing that has ended deactivates its copies and keeps
    /// them. The sort gives index i to copy number i.
    /// </summary>
    private static GameObject[] Copies() =>
        Engine.Object.FindObjectsOfType<MeshRenderer>(includeInactive: true).Select(r => r.gameObject).Where(o => o.name.StartsWith("ghost", StringComparison.Ordinal)).OrderBy(o => o.name).ToArray();

    private static float Alpha(GameObject copy) => copy.GetComponent<MeshRenderer>()!.sharedMaterial!.GetFloat("_Alpha");

    private void Run(float seconds)
    {
        // The cast may cut off safely only while the seconds are whole multiples of Frame: 0.25 /
        // 0.125 is exactly 2.
        for (var i = 0; i < (int)(seconds / Frame); i++)
            host.Step(Frame);
    }

    [Fact]
    public void A_showing_leaves_one_frozen_fading_copy_per_interval_and_hides_them_one_interval_after_the_last()
    {
        // Binding an actor twice returns the component it already has, so callers can bind
        // repeatedly without adding a second one.
        Assert.Same(_ghost, CharacterGhost.Bind(_actor));
        _ghost.ShowGhost(0, 5, 5, 0.25f);
        var made = new List<Vector3>();
        for (var i = 0; i < 5; i++)
        {
            // Place and pose change before each interval, so a copy that followed the actor or
            // shared its mesh with another would show the wrong values below.
            _actor.transform.position = new Vector3(i, 0f, 0f);
            _bone.localPosition = new Vector3(0f, i, 0f);
            Run(0.25f);
            made.Add(_actor.transform.position);
        }

        var copies = Copies();
        Assert.Equal(["ghost0", "ghost1", "ghost2", "ghost3", "ghost4"], copies.Select(c => c.name));
        Assert.Equal(made, copies.Select(c => c.transform.position));
        // Each copy keeps the pose baked when it was made: the bone stood i above the body then.
        Assert.Equal(new Vector3(1f, 3f, 0f), copies[3].GetComponent<MeshFilter>()!.sharedMesh!.vertices[1]);
        Assert.Equal(ShadowCastingMode.Off, copies[0].GetComponent<MeshRenderer>()!.shadowCastingMode);
        // Separate materials are needed because the alpha lives in the material; a shared one
        // would fade the copies together.
        Assert.NotSame(copies[0].GetComponent<MeshRenderer>()!.sharedMaterial, copies[1].GetComponent<MeshRenderer>()!.sharedMaterial);
        // Each copy loses 2.5 of alpha a second: the newest is one frame old, the one before three frames.
        Assert.Equal(1f - Frame * 2.5f, Alpha(copies[4]), 3);
        Assert.Equal(1f - 3 * Frame * 2.5f, Alpha(copies[3]), 3);
        Assert.Equal(0f, Alpha(copies[0]));
        Assert.All(copies, copy => Assert.True(copy.activeSelf));

        // The showing ends one interval after the last copy was due: 6 intervals after it began.
        host.Step(Frame);
        Assert.All(copies, copy => Assert.True(copy.activeSelf));
        // Ten frames ran in the loop, so this is the twelfth, and 12 * 0.125 s = 1.5 s is six
        // intervals of 0.25 s.
        host.Step(Frame);
        Assert.All(copies, copy => Assert.False(copy.activeSelf));
    }

    [Fact]
    public void A_second_showing_of_the_type_reuses_the_copies_with_their_old_poses_at_the_current_place()
    {
        _ghost.ShowGhost(1, 2, 2, 0.25f);
        // Two copies at 0.25 s end after three intervals, 0.75 s, so the first showing is over
        // before the second begins.
        Run(1f);
        var first = Copies();
        var pose = first[0].GetComponent<MeshFilter>()!.sharedMesh!.vertices;
        _bone.localPosition = new Vector3(0f, 5f, 0f);
        _actor.transform.position = new Vector3(0f, 0f, 7f);

        _ghost.ShowGhost(1, 2, 2, 0.25f);
        Run(0.5f);

        Assert.Equal(first, Copies());
        Assert.All(first, copy => Assert.True(copy.activeSelf));
        Assert.Equal(new Vector3(0f, 0f, 7f), first[0].transform.position);
        // The bone now stands at 5, yet the vertices are unchanged: reuse moves a copy without
        // baking its mesh again.
        Assert.Equal(pose, first[0].GetComponent<MeshFilter>()!.sharedMesh!.vertices);
    }

    [Fact]
    public void Stop_ends_a_showing_no_later_than_asked_and_never_later_than_planned()
    {
        _ghost.ShowGhost(0, 5, 5, 0.25f);
        Run(0.5f);
        _ghost.Stop(10f);
        // The showing was planned to end at 1.5 s, which is reached here, so asking for ten more
        // seconds didn't extend it.
        Run(1f);
        Assert.All(Copies(), copy => Assert.False(copy.activeSelf));

        _ghost.ShowGhost(0, 5, 5, 0.25f);
        Run(0.5f);
        _ghost.Stop(0f);
        host.Step(Frame);
        Assert.All(Copies(), copy => Assert.False(copy.activeSelf));
    }

    [Fact]
    public void A_type_over_the_maximum_is_logged_and_leaves_the_running_showing()
    {
        _ghost.ShowGhost(2, 5, 5, 0.25f);
        Run(0.5f);
        _ghost.ShowGhost(3, 5, 5, 0.25f);
        Run(0.5f);

        Assert.Contains("error ghost type, max:2 type:3", console.Messages(LogType.Error));
        // Four copies in one second mean that the type 2 showing went on at its interval; had the
        // refused call stopped it, there would be two.
        Assert.Equal(4, Copies().Length);
    }

    [Fact]
    public void Another_skinned_renderer_or_the_components_end_destroys_every_copy_and_ends_the_showing()
    {
        _ghost.ShowGhost(0, 5, 5, 0.25f);
        Run(0.5f);
        // The meshes are collected first because they can't be reached through the copies once
        // those are gone.
        var meshes = Copies().Select(copy => copy.GetComponent<MeshFilter>()!.sharedMesh!).ToArray();
        _ghost.SetSkinnedMeshRenderer(_actor.GetComponentInChildren<SkinnedMeshRenderer>());
        host.Step(Frame);
        Assert.Empty(Copies());
        // The engine's == treats a destroyed object as null although the reference still exists,
        // so this shows that the baked meshes were released along with the copies.
        Assert.All(meshes, mesh => Assert.True(mesh == null));
        // A showing still running would make new copies during this second.
        Run(1f);
        Assert.Empty(Copies());

        _ghost.ShowGhost(0, 5, 5, 0.25f);
        Run(0.5f);
        Engine.Object.Destroy(_ghost);
        // Destroy takes effect only as the frame ends, so a step is needed before looking.
        host.Step(Frame);
        Assert.Empty(Copies());
    }
}
