/*
 * Checks the order and the error handling of the work that Scheduler runs in a frame: frame
 * listeners, then posted tasks, next-frame tasks and due timed tasks. Tests queue small actions
 * that add a name to _trace, step the host by hand and compare the trace, so the order of entries
 * is the order of execution. The queues are reached through static methods but are tied to the
 * Scheduler object: destroying it empties them. Errors are read from the captured console.
 */
using System.Collections;
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.Scheduling;

public sealed class SchedulerTests : WorldTest
{
    private readonly List<string> _trace = [];

    [Fact]
    public void AFrameRunsListenersThenPostedThenNextFrameThenDueTimedTasks()
    {
        // Queued in the reverse of the expected order, so the result must come from the phases and
        // not from the order of the calls.
        Scheduler.Delay(Record("timed"), 0f);
        Scheduler.Delay(Record("next"));
        Scheduler.PostTask(Record("posted"));
        Scheduler.AddFrameListener(Record("listener"));

        host.Step();

        Assert.Equal(["listener", "posted", "next", "timed"], _trace);
    }

    [Fact]
    public void WorkQueuedByAListenerRunsInTheSameFrame()
    {
        LinkedListNode<Action>? handle = null;
        // Listeners come first in the frame, so the three queues are still to be run when this one
        // fills them. It removes itself to queue the work just once.
        handle = Scheduler.AddFrameListener(() =>
        {
            Scheduler.Delay(Record("timed"), 0f);
            Scheduler.Delay(Record("next"));
            Scheduler.PostTask(Record("posted"));
            Scheduler.RemoveFrameListener(handle);
        });

        host.Step();

        Assert.Equal(["posted", "next", "timed"], _trace);
    }

    [Fact]
    public void WorkQueuedByATaskWaitsForTheNextFrame()
    {
        // Work queued by a task is put off to the next frame, even the zero-delay timed task,
        // whose phase comes after this one in the same frame.
        Scheduler.Delay(() =>
        {
            Scheduler.Delay(Record("next"));
            Scheduler.Delay(Record("timed"), 0f);
            Scheduler.PostTask(Record("posted"));
        });

        host.Step();
        Assert.Empty(_trace);

        host.Step();
        Assert.Equal(["posted", "next", "timed"], _trace);
    }

    [Fact]
    public void DueTimedTasksRunInQueueOrderAndTheOthersKeepTheirOrder()
    {
        Scheduler.Delay(Record("a after 2"), 2f);
        Scheduler.Delay(Record("c after 10"), 10f);
        Scheduler.Delay(Record("b after 1"), 1f);
        Scheduler.Delay(Record("d after 10"), 10f);

        host.Step(0.5f);
        Assert.Empty(_trace);

        // The clock now stands at 2.5 s: delays of 2 and 1 are both due, and a runs before b
        // because it was queued first, though b fell due earlier.
        host.Step(2f);
        Assert.Equal(["a after 2", "b after 1"], _trace);

        ((ManualRealTimeClock)host.clock).Advance(8f);
        // Moving the clock by hand brought it to 10.5 s before this step, past both delays of 10.
        host.Step();
        Assert.Equal(["a after 2", "b after 1", "c after 10", "d after 10"], _trace);
    }

    [Fact]
    public void ATimedTaskIsDueWhenItsTimeIsReachedExactly()
    {
        // A delay of 1 with a step of 1 lands exactly on the due time, so the comparison must
        // include equality.
        Scheduler.Delay(Record("due"), 1f);

        host.Step(1f);

        Assert.Equal(["due"], _trace);
    }

    [Fact]
    public void TimedTasksCountRealTimeNotGameTime()
    {
        Time.timeScale = 0f;
        Scheduler.Delay(Record("due"), 1f);

        host.Step(1f);

        Assert.Equal(["due"], _trace);
    }

    [Fact]
    public void AThrowingListenerIsLoggedOnceAndRemovedWhileTheOthersGoOn()
    {
        Scheduler.AddFrameListener(Record("first"));
        Scheduler.AddFrameListener(() =>
        {
            _trace.Add("thrower");
            throw new InvalidOperationException("listener broke");
        });
        Scheduler.AddFrameListener(Record("last"));

        host.Step();
        host.Step();

        // The second frame shows the removal: the thrower is missing from it, and the console
        // holds a single error.
        Assert.Equal(["first", "thrower", "last", "first", "last"], _trace);
        string error = Assert.Single(console.Messages(LogType.Error));
        Assert.Contains("InvalidOperationException: listener broke", error, StringComparison.Ordinal);
        // The logged text must also name the method the listener was written in, so that a dropped
        // listener can be traced back.
        Assert.Contains(nameof(AThrowingListenerIsLoggedOnceAndRemovedWhileTheOthersGoOn), error, StringComparison.Ordinal);
    }

    [Fact]
    public void AThrowingTaskIsLoggedAndTheNextTaskRuns()
    {
        Scheduler.PostTask(() => throw new InvalidOperationException("task broke"));
        Scheduler.PostTask(Record("after"));

        host.Step();

        Assert.Equal(["after"], _trace);
        Assert.Contains("task broke", Assert.Single(console.Messages(LogType.Error)), StringComparison.Ordinal);
    }

    [Fact]
    public void AListenerThatRemovesItselfDoesNotDisturbTheWalk()
    {
        LinkedListNode<Action>? self = null;
        Scheduler.AddFrameListener(Record("first"));
        // The handle is known only once the call returns, but the listener first runs in a later
        // step, when self is already set.
        self = Scheduler.AddFrameListener(() =>
        {
            _trace.Add("self-removing");
            Scheduler.RemoveFrameListener(self);
        });
        Scheduler.AddFrameListener(Record("last"));

        host.Step();
        host.Step();

        Assert.Equal(["first", "self-removing", "last", "first", "last"], _trace);
    }

    [Fact]
    public void AListenerThatRemovesItsSuccessorEndsTheWalkForThatFrame()
    {
        LinkedListNode<Action>? successor = null;
        Scheduler.AddFrameListener(() =>
        {
            _trace.Add("remover");
            // The successor is already next in line when it leaves the list, so the walk has
            // nowhere to go on from and "after" misses this frame. In the second frame the handle
            // is no longer listed, the removal does nothing and "after" runs.
            Scheduler.RemoveFrameListener(successor);
        });
        successor = Scheduler.AddFrameListener(Record("removed"));
        Scheduler.AddFrameListener(Record("after"));

        host.Step();
        Assert.Equal(["remover"], _trace);

        host.Step();
        Assert.Equal(["remover", "remover", "after"], _trace);
    }

    [Fact]
    public void AListenerAddedDuringTheWalkRunsThisFrameUnlessTheLastListenerAddedIt()
    {
        bool addedByFirst = false;
        bool addedByLast = false;
        Scheduler.AddFrameListener(() =>
        {
            _trace.Add("first");
            if (!addedByFirst)
            {
                addedByFirst = true;
                // Goes to the end of the list, so the walk still reaches it after "tail". "second"
                // is then the last listener when it adds "third", which has to wait for the next
                // frame.
                Scheduler.AddFrameListener(() =>
                {
                    _trace.Add("second");
                    if (!addedByLast)
                    {
                        addedByLast = true;
                        Scheduler.AddFrameListener(Record("third"));
                    }
                });
            }
        });
        Scheduler.AddFrameListener(Record("tail"));

        host.Step();
        Assert.Equal(["first", "tail", "second"], _trace);

        host.Step();
        Assert.Equal(["first", "tail", "second", "first", "tail", "second", "third"], _trace);
    }

    [Fact]
    public void AfterAListenerChangesTheListTheWalkGoesOnAndStillRemovesAThrower()
    {
        bool added = false;
        Scheduler.AddFrameListener(() =>
        {
            _trace.Add("adder");
            if (!added)
            {
                added = true;
                Scheduler.AddFrameListener(Record("added"));
            }
        });
        // The list has changed since the walk began, and this listener must still be removed when
        // it throws: the second frame runs without it.
        Scheduler.AddFrameListener(RecordAndThrow("thrower", "broke after a change"));
        Scheduler.AddFrameListener(Record("last"));

        host.Step();
        host.Step();

        Assert.Equal(["adder", "thrower", "last", "added", "adder", "last", "added"], _trace);
        Assert.Contains("broke after a change", Assert.Single(console.Messages(LogType.Error)), StringComparison.Ordinal);
    }

    [Fact]
    public void RemovingAHandleThatIsNoLongerListedDoesNothing()
    {
        LinkedListNode<Action>? self = null;
        self = Scheduler.AddFrameListener(() =>
        {
            // The handle is off the list before the throw, so the removal that follows an error
            // finds nothing to do; the error is still logged and "next" still runs.
            Scheduler.RemoveFrameListener(self);
            throw new InvalidOperationException("removed itself, then threw");
        });
        Scheduler.AddFrameListener(Record("next"));

        host.Step();
        Scheduler.RemoveFrameListener(self);
        Scheduler.RemoveFrameListener(null);
        host.Step();

        Assert.Equal(["next", "next"], _trace);
        Assert.Single(console.Messages(LogType.Error));
    }

    [Fact]
    public void TasksPostedFromWorkerThreadsRunOnTheMainThreadBeforeTheNextFrameTasks()
    {
        const int Threads = 4;
        const int TasksPerThread = 250;
        int mainThread = Environment.CurrentManagedThreadId;
        // A plain list will do, because the posted tasks fill it on the main thread, after the
        // workers have ended.
        var ranOn = new List<(int worker, int index, int thread)>();
        Scheduler.Delay(Record("next frame"));

        var workers = Enumerable.Range(0, Threads).Select(worker => new Thread(() =>
        {
            for (int index = 0; index < TasksPerThread; index++)
            {
                // The for variable is shared by the closures, and the tasks run after the loop is
                // over; without a copy they would all record 250.
                int taskIndex = index;
                Scheduler.PostTask(() => ranOn.Add((worker, taskIndex, Environment.CurrentManagedThreadId)));
            }
        })).ToList();
        workers.ForEach(worker => worker.Start());
        Assert.All(workers, worker => Assert.True(worker.Join(TimeSpan.FromSeconds(10))));
        Assert.Empty(ranOn);

        Scheduler.Delay(() => _trace.Add($"next frame saw {ranOn.Count} posted"));
        host.Step();

        Assert.Equal(Threads * TasksPerThread, ranOn.Count);
        Assert.All(ranOn, entry => Assert.Equal(mainThread, entry.thread));
        foreach (IGrouping<int, (int worker, int index, int thread)> perWorker in ranOn.GroupBy(entry => entry.worker))
        {
            // Order holds within one worker; nothing is asserted about how the workers interleave.
            Assert.Equal(Enumerable.Range(0, TasksPerThread), perWorker.Select(entry => entry.index));
        }

        Assert.Equal(["next frame", $"next frame saw {Threads * TasksPerThread} posted"], _trace);
    }

    [Fact]
    public void TheSchedulerObjectSurvivesASceneLoadWithItsListenersAndTasks()
    {
        Scheduler scheduler = Scheduler.GetOrCreateInstance()!;
        SceneManager.SetBuildList([new CodeSceneDefinition("Other", () => new GameObject("in other"))]);
        Scheduler.AddFrameListener(Record("listener"));
        Coroutine? routine = Scheduler.RunCoroutine(CountFrames("routine"));

        SceneManager.LoadScene(0);
        host.Step();
        host.Step();

        Assert.NotNull(routine);
        Assert.NotNull(GameObject.Find("in other"));
        Assert.Same(scheduler, Scheduler.GetOrCreateInstance());
        Assert.Equal("Scheduler", scheduler.gameObject.name);
        // A coroutine runs to its first yield when it starts, so two steps give 1 + 2 = 3 entries,
        // against 2 for the listener.
        Assert.Equal(3, _trace.Count(entry => entry == "routine"));
        Assert.Equal(2, _trace.Count(entry => entry == "listener"));

        Scheduler.StopShcCoroutine(routine);
        host.Step();
        Assert.Equal(3, _trace.Count(entry => entry == "routine"));
    }

    [Fact]
    public void DestroyingTheSchedulerEmptiesItsLists()
    {
        Scheduler.AddFrameListener(Record("listener"));
        Scheduler.PostTask(Record("posted"));
        Scheduler.Delay(Record("next"));
        Scheduler.Delay(Record("timed"), 0f);

        Engine.Object.DestroyImmediate(Scheduler.GetOrCreateInstance()!.gameObject);
        // A new object is made, so the empty trace means that the old work was dropped, not that
        // nothing was there to run it.
        Scheduler.GetOrCreateInstance();
        host.Step();

        Assert.Empty(_trace);
    }

    [Fact]
    public void OutsidePlayNoSchedulerObjectIsCreated()
    {
        // Ends play, after which no object may be created and both calls return null.
        host.Dispose();

        Assert.Null(Scheduler.RunCoroutine(CountFrames("never")));
        Assert.Null(Scheduler.GetOrCreateInstance());
    }

    private Action Record(string entry) => () => _trace.Add(entry);

    private Action RecordAndThrow(string entry, string message) => () =>
    {
        _trace.Add(entry);
        throw new InvalidOperationException(message);
    };

    private IEnumerator CountFrames(string entry)
    {
        while (true)
        {
            _trace.Add(entry);
            yield return null;
        }
    }
}
