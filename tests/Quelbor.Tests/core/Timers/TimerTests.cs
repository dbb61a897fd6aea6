/*
 * Tests RepeatedTimer and DelayTimer by stepping the host through frames of known length and
 * counting callbacks. Timers advance on scaled game time, so Time.timeScale affects both, and
 * RepeatedTimer has a Speed of its own as well. Disposing a timer stops it, which is why most
 * tests hold theirs in a using declaration.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.Timers;

public sealed class TimerTests : WorldTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the count starts at zero
    /// each time.
    /// </summary>
    private int _calls;

    /// <summary>
    /// Speed and time scale multiply: 12 frames of 0.25 s at either speed 2 or scale 2 make 6 s of
    /// timer time, hence 6 calls. A zero in either stops the timer.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 3)]
    [InlineData(2f, 1f, 6)]
    [InlineData(0f, 1f, 0)]
    [InlineData(1f, 2f, 6)]
    [InlineData(1f, 0f, 0)]
    public void ARepeatedTimerFollowsItsSpeedAndTheTimeScale(float speed, float timeScale, int expectedCalls)
    {
        Time.timeScale = timeScale;
        using RepeatedTimer timer = RepeatedTimer.Repeat(1f, () => _calls++);
        timer.Speed = speed;

        // Three seconds of real time in quarter-second frames, against a one-second interval.
        host.RunFrames(12, 0.25f);

        Assert.Equal(expectedCalls, _calls);
    }

    [Fact]
    public void ALongFrameCallsOnceAndTheOvershootIsDropped()
    {
        // Raised so that the 2.5 s frame below is not clamped to a shorter one.
        Time.maximumDeltaTime = 10f;
        using RepeatedTimer timer = RepeatedTimer.Repeat(1f, () => _calls++);

        host.Step(2.5f);

        Assert.Equal(1, _calls);
        // The 1.5 s beyond the interval is not carried over; the timer starts a full interval
        // again.
        Assert.Equal(1f, timer.LeftTime);
        Assert.Equal(1f, timer.RepeatTime);
    }

    [Fact]
    public void ARepeatedTimerWaitsItsFirstDelayThenItsInterval()
    {
        using RepeatedTimer timer = RepeatedTimer.Repeat(0.5f, 1f, () => _calls++);

        host.RunFrames(2, 0.25f);
        Assert.Equal(1, _calls);

        // Three frames add 0.75 s, short of the 1 s interval; the fourth completes it.
        host.RunFrames(3, 0.25f);
        Assert.Equal(1, _calls);
        host.Step(0.25f);
        Assert.Equal(2, _calls);
    }

    [Fact]
    public void AThrowingTaskIsLoggedAndTheTimersKeepTheirBookkeeping()
    {
        using RepeatedTimer repeated = RepeatedTimer.Repeat(0.25f, () => throw new InvalidOperationException("repeat broke"));
        using DelayTimer delayed = DelayTimer.Delay(0.25f, () => throw new InvalidOperationException("delay broke"));

        host.RunFrames(2, 0.25f);

        // The repeated timer's second failure is the same error within a second: counted, not written again.
        string[] errors = [.. console.Messages(LogType.Error)];
        Assert.Equal(2, errors.Length);
        Assert.Single(errors, error => error.Contains("repeat broke", StringComparison.Ordinal));
        Assert.Single(errors, error => error.Contains("delay broke", StringComparison.Ordinal));
    }

    /// <summary>
    /// At scale 0.25 each 1 s step adds 0.25 s, so a 1 s delay fires on frame 4. A zero delay fires
    /// on frame 1 even with time stopped. An expected frame of 0 means no call.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 4)]
    [InlineData(1f, 0f, 0)]
    [InlineData(0f, 0f, 1)]
    [InlineData(2f, 2f, 1)]
    public void ADelayTimerFiresOnceOnGameTime(float delay, float timeScale, int expectedFrame)
    {
        Time.maximumDeltaTime = 10f;
        Time.timeScale = timeScale;
        int firedAt = 0;
        // The callback captures this variable, so it sees the loop's current frame number.
        int frame = 0;
        using DelayTimer timer = DelayTimer.Delay(delay, () =>
        {
            _calls++;
            firedAt = frame;
        });

        for (frame = 1; frame <= 20; frame++)
        {
            host.Step(1f);
        }

        Assert.Equal(expectedFrame == 0 ? 0 : 1, _calls);
        Assert.Equal(expectedFrame, firedAt);
    }

    [Fact]
    public void DisposeStopsATimerAndIsHarmlessTwiceOrAfterFiring()
    {
        // The weights 1, 10 and 100 let the sum show which timers fired: 11 means the first two
        // ran once each and the stopped one did not.
        RepeatedTimer repeated = RepeatedTimer.Repeat(0.25f, () => _calls++);
        DelayTimer fired = DelayTimer.Delay(0f, () => _calls += 10);
        DelayTimer stopped = DelayTimer.Delay(0.5f, () => _calls += 100);

        host.Step(0.25f);
        repeated.Dispose();
        repeated.Dispose();
        stopped.Dispose();
        fired.Dispose();
        host.RunFrames(4, 0.25f);

        Assert.Equal(11, _calls);
    }

    [Fact]
    public void ATimerCreatedByAListenerRunsInThatSameWalk()
    {
        // Declared before the assignment because the lambda captures it to remove itself, so only
        // one timer is created.
        LinkedListNode<Action>? handle = null;
        handle = Scheduler.AddFrameListener(() =>
        {
            DelayTimer.Delay(0f, () => _calls++);
            Scheduler.RemoveFrameListener(handle);
        });
        Scheduler.AddFrameListener(() => { });

        host.Step();

        Assert.Equal(1, _calls);
    }
}
