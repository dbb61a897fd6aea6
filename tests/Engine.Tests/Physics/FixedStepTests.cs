/*
 * Checks how many fixed steps a frame runs for the game time it brings, and what the clock reads
 * inside them. StepCounter records each FixedUpdate while the tests feed frame lengths to the
 * host.
 */
namespace Engine.Tests;

public class FixedStepTests : EngineTest
{
    /// <summary>
    /// Leftover time carries over: four frames of 0.015 make 0.06, which owes three steps of 0.02.
    /// The 5 s frame runs 16 steps rather than 250 because its time is clamped first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.01f }, 0)]
    [InlineData(new[] { 0.01f, 0.01f }, 1)]
    [InlineData(new[] { 0.02f }, 1)]
    [InlineData(new[] { 0.06f }, 3)]
    [InlineData(new[] { 0.1f }, 5)]
    [InlineData(new[] { 5f }, 16)]
    [InlineData(new[] { 0.015f, 0.015f, 0.015f, 0.015f }, 3)]
    public void Frames_run_the_fixed_steps_their_clamped_game_time_owes(float[] frames, int steps)
    {
        var counter = Spawn<StepCounter>();

        foreach (var delta in frames)
            host.Step(delta);

        Assert.Equal(steps, counter.steps);
        Assert.All(counter.deltas, delta => Assert.Equal(Time.fixedDeltaTime, delta));
        Assert.False(Time.inFixedTimeStep);
    }

    [Fact]
    public void The_step_length_is_settable_and_a_frozen_clock_runs_no_steps()
    {
        var counter = Spawn<StepCounter>();
        Time.fixedDeltaTime = 0.05f;
        host.Step(0.1f);
        Assert.Equal(2, counter.steps);
        Assert.All(counter.deltas, delta => Assert.Equal(0.05f, delta));

        Time.timeScale = 0f;
        host.RunFrames(5, 0.1f);
        Assert.Equal(2, counter.steps);

        // A zero length is refused with a logged error, and the earlier 0.05 stays in force.
        Time.fixedDeltaTime = 0f;
        Assert.Equal(0.05f, Time.fixedDeltaTime);
        Assert.Contains(console.Messages(LogType.Error), message => message.Contains("fixedDeltaTime must be positive"));
    }

    private sealed class StepCounter : Behaviour
    {
        public int steps;
        public readonly List<float> deltas = [];

        protected override void FixedUpdate()
        {
            steps++;
            // The -1 marks a call made outside a fixed step, so the comparisons of deltas fail on
            // it.
            deltas.Add(Time.inFixedTimeStep ? Time.deltaTime : -1f);
        }
    }
}
