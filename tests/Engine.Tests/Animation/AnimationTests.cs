/*
 * Checks the Animation component by stepping the host and reading the height that a clip writes to
 * its holder. Both tests use the clip from Lift, whose height equals its time, so the expected
 * positions are simply clip times.
 */
namespace Engine.Tests;

public sealed class AnimationTests : EngineTest
{
    private static AnimationClip Lift(string name, bool loop)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));
        return new AnimationClip { name = name, length = 1f, isLooping = loop, curves = [new AnimationClipCurve { property = "localPosition.y", curve = curve }] };
    }

    [Fact]
    public void The_default_clip_plays_automatically_holds_its_end_pose_and_stops()
    {
        // The holder stays inactive until the clip is set, so the clip is already there when
        // activation starts automatic play.
        var holder = new GameObject("legacy");
        holder.SetActive(false);
        var animation = holder.AddComponent<Animation>();
        animation.clip = Lift("up", loop: false);
        holder.SetActive(true);
        Assert.True(animation.isPlaying);

        // At double speed 0.25 seconds reach 0.5. The next 0.3 seconds lead to 1.1, past the end,
        // so the pose stays at 1 and play stops.
        animation["up"]!.speed = 2f;
        host.Step(0.25f);
        Assert.Equal(0.5f, holder.transform.localPosition.y, 4);
        host.Step(0.3f);
        Assert.Equal(1f, holder.transform.localPosition.y, 4);
        Assert.False(animation.IsPlaying("up"));
    }

    [Fact]
    public void A_named_clip_plays_from_its_start_loops_and_stops()
    {
        var holder = new GameObject("legacy");
        var animation = holder.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.clips = [Lift("spin", loop: true)];
        Assert.False(animation.Play("missing"));
        Assert.True(animation.Play("spin"));
        host.Step(0.3f);
        host.Step(0.3f);
        host.Step(0.3f);
        host.Step(0.3f);
        // Four steps make 1.2 seconds, which wrap to 0.2 in the looping one-second clip.
        Assert.Equal(0.2f, holder.transform.localPosition.y, 3);
        animation.Stop();
        Assert.False(animation.isPlaying);
    }
}
