/*
 * Checks when an InstantiateQueue makes its instances and in what order it reports them. Requests
 * go through Instantiate with a priority and a callback, and the frames stepped by the host drain
 * what is pending, up to InstantiateCountPerFrame. Setting that count to 0 lets a test pile up
 * requests before releasing them.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Assets.Pools;

public sealed class InstantiateQueueTests : WorldTest
{
    private readonly PrefabPool _prefabs;
    private readonly InstantiateQueue _queue;
    /// <summary>
    /// Clone names in the order the callbacks ran, which is the order the assertions compare.
    /// </summary>
    private readonly List<string> _made = [];

    public InstantiateQueueTests()
    {
        _prefabs = new PrefabPool();
        _queue = new InstantiateQueue(_prefabs);
    }

    private void Request(string name, int priority) => _queue.Instantiate(new GameObject(name), priority, instance => _made.Add(instance!.name));

    [Fact]
    public void AnImmediateInstantiationUsesUpTheNextDrain()
    {
        host.Step();
        Request("A", 0);
        Assert.Equal(["A(Clone)"], _made);

        // A was made on the spot and took the allowance of the coming drain, so B waits through
        // one step and is made in the second.
        Request("B", 0);
        host.Step();
        Assert.Single(_made);
        host.Step();
        Assert.Equal(["A(Clone)", "B(Clone)"], _made);
        Assert.NotNull(GameObject.Find("B(Clone)")!.GetComponent<PrefabReferenceHolder>());
    }

    [Fact]
    public void PendingRequestsLeaveByPriorityAndTiesInHeapOrder()
    {
        _queue.InstantiateCountPerFrame = 0;
        foreach (var (name, priority) in new[] { ("low", 1), ("high", 5), ("mid", 3) })
        {
            Request(name, priority);
        }

        host.Step();
        Assert.Empty(_made);

        _queue.InstantiateCountPerFrame = 1;
        host.RunFrames(3);
        Assert.Equal(["high(Clone)", "mid(Clone)", "low(Clone)"], _made);

        // Equal priorities do not leave first in, first out. With A, B, C, D in a binary heap,
        // removing A moves the last entry, D, to the root; removing D then moves C there, giving
        // A, D, C, B.
        _queue.InstantiateCountPerFrame = 0;
        foreach (string name in new[] { "A", "B", "C", "D" })
        {
            Request(name, 7);
        }

        _queue.InstantiateCountPerFrame = 3;
        host.Step();
        Assert.Equal(3 + 3, _made.Count);
        host.Step();
        Assert.Equal(["A(Clone)", "D(Clone)", "C(Clone)", "B(Clone)"], _made.Skip(3));
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndTheDrainGoesOn()
    {
        var appender = new RecordingAppender();
        LogSystem.AddAppender(appender);
        host.Step();
        Request("first", 0);
        // Priority 9 puts this ahead of "after", so the exception strikes while another request is
        // still pending.
        _queue.Instantiate(new GameObject("broken"), 9, _ => throw new InvalidOperationException("callback broke"));
        Request("after", 1);
        _queue.InstantiateCountPerFrame = 2;

        host.Step();
        host.Step();

        Assert.Equal(["first(Clone)", "after(Clone)"], _made);
        Assert.Contains(appender.Items, item => item.ModuleName == "InstantiateQueue" && item.Message.Contains("callback broke", StringComparison.Ordinal));
    }
}
