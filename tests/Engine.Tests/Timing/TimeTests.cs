/*
 * Steps a headless host by known amounts and compares the clocks of Time: scaled game time,
 * unscaled time, and real time read from the host's clock. Unless a test changes it, the maximum
 * delta is a third of a second.
 */
namespace Engine.Tests;

public class TimeTests : EngineTest
{
    [Fact]
    public void At_time_scale_zero_game_time_stands_still_while_unscaled_and_real_time_move()
    {
        host.RunFrames(2, 0.1f);
        Time.timeScale = 0f;
        host.RunFrames(3, 0.1f);

        // Only the two frames before the change count here, 2 × 0.1 = 0.2, while the unscaled
        // clocks count five.
        MathAssert.Near(0.2f, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        MathAssert.Near(0.5f, Time.unscaledTime);
        MathAssert.Near(0.1f, Time.unscaledDeltaTime);
        MathAssert.Near(0.5f, Time.realtimeSinceStartup);
        Assert.Equal(5, Time.frameCount);
    }

    [Fact]
    public void The_time_scale_multiplies_game_time()
    {
        Time.timeScale = 2f;
        host.Step(0.1f);

        MathAssert.Near(0.2f, Time.deltaTime);
        MathAssert.Near(0.2f, Time.time);
        MathAssert.Near(0.1f, Time.unscaledTime);
    }

    [Fact]
    public void A_negative_time_scale_is_refused()
    {
        Time.timeScale = 0.5f;
        Time.timeScale = -1f;

        Assert.Equal(0.5f, Time.timeScale);
        Assert.Single(console.Messages(LogType.Error));
    }

    [Fact]
    public void Long_frames_are_clamped_to_the_maximum_delta()
    {
        host.Step(2f);
        MathAssert.Near(1f / 3f, Time.deltaTime);

        Time.maximumDeltaTime = 0.05f;
        host.Step(0.1f);
        // The cap cuts the unscaled delta too, from 0.1 to 0.05.
        MathAssert.Near(0.05f, Time.unscaledDeltaTime);
    }

    [Fact]
    public void Real_time_follows_the_host_clock_when_the_test_moves_it()
    {
        host.Step(0.1f);
        ((ManualRealTimeClock)host.clock).Advance(5.0);
        MathAssert.Near(5.1f, Time.realtimeSinceStartup);
        host.Step(0.1f);

        // The step adds nothing to the 5.1 already reached, though game time goes on to 0.2.
        MathAssert.Near(5.1f, Time.realtimeSinceStartup);
        MathAssert.Near(0.2f, Time.time);
    }
}
