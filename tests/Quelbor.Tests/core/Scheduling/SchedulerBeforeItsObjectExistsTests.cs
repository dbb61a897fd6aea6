/*
 * Checks that work can be queued before the Scheduler object exists: it waits without creating the
 * object and runs in the usual phase order once there is one.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.Scheduling;

public sealed class SchedulerBeforeItsObjectExistsTests() : WorldTest(createScheduler: false)
{
    [Fact]
    public void QueueingCreatesNothingAndWhatWasQueuedRunsOnceTheObjectExists()
    {
        var trace = new List<string>();
        Scheduler.AddFrameListener(() => trace.Add("listener"));
        Scheduler.PostTask(() => trace.Add("posted"));
        Scheduler.Delay(() => trace.Add("next"));
        Scheduler.Delay(() => trace.Add("timed"), 0f);

        host.Step();
        Assert.Null(GameObject.Find("Scheduler"));
        Assert.Empty(trace);

        // There is no coroutine to stop, but the call creates the object that runs the queues.
        Scheduler.StopShcCoroutine(null);
        Assert.NotNull(GameObject.Find("Scheduler"));
        host.Step();

        Assert.Equal(["listener", "posted", "next", "timed"], trace);
    }
}
