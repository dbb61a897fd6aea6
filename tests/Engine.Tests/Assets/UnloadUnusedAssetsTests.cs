/*
 * Checks Resources.UnloadUnusedAssets: the call only returns a pending operation, and the
 * collection, the unusedAssetsUnloading event and the completion follow in the next frame. The
 * tests step a headless host and record the order of events, the frame in which a waiting
 * coroutine resumes, and whether handlers outlive their world.
 */
using System.Runtime.CompilerServices;

namespace Engine.Tests;

public sealed class UnloadUnusedAssetsTests : EngineTest
{
    [Fact]
    public void It_collects_and_runs_finalisers_then_notifies_then_is_done_in_the_next_frame()
    {
        var (collectable, finalised) = AbandonObjects();
        var notes = new List<string>();
        // Declared before the handler that captures it; the handler first runs during Step, when
        // the operation has been assigned.
        AsyncOperation? operation = null;
        Resources.unusedAssetsUnloading += () =>
            notes.Add($"notified f{Time.frameCount} done={operation!.isDone} alive={collectable.IsAlive} finalised={finalised.Task.IsCompleted}");

        operation = Resources.UnloadUnusedAssets();
        operation.completed += _ => notes.Add($"completed f{Time.frameCount}");
        Assert.False(operation.isDone);
        Assert.Empty(notes);

        host.Step();

        Assert.True(operation.isDone);
        // The notification already finds the objects collected and finalised but the operation not
        // yet done. Completion follows within the same frame.
        Assert.Equal(["notified f1 done=False alive=False finalised=True", "completed f1"], notes);
    }

    [Fact]
    public void A_coroutine_waiting_on_it_resumes_in_the_next_frame()
    {
        var resumedIn = 0;
        Spawn<CoroutineHost>().StartCoroutine(Wait());

        host.Step();
        host.Step();

        // The coroutine asks for the unload in frame 1, after its first yield, and continues in
        // frame 2.
        Assert.Equal(2, resumedIn);

        System.Collections.IEnumerator Wait()
        {
            yield return null;
            yield return Resources.UnloadUnusedAssets();
            resumedIn = Time.frameCount;
        }
    }

    [Fact]
    public void Handlers_of_a_previous_world_are_not_notified()
    {
        var stale = 0;
        Resources.unusedAssetsUnloading += () => stale++;

        // Creating another host starts a new world, which must drop the handler added above.
        using var next = new HeadlessHost();
        Resources.UnloadUnusedAssets();
        next.Step();

        Assert.Equal(0, stale);
    }

    // Kept out of line so no local of the test method holds the objects.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference collectable, TaskCompletionSource finalised) AbandonObjects()
    {
        // Continuations run asynchronously so that none of them executes on the finaliser thread.
        var finalised = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _ = new Finalisable(finalised);
        // The weak reference reports the collection without keeping its object alive; the task
        // does the same for finalisation.
        return (new WeakReference(new object()), finalised);
    }

    private sealed class CoroutineHost : Behaviour;

    private sealed class Finalisable(TaskCompletionSource finalised)
    {
        ~Finalisable() => finalised.TrySetResult();
    }
}
