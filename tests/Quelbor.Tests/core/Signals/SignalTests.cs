/*
 * Checks Signal, which calls its listeners in the order they were added, and the handles that Add
 * returns for removing them. Listeners run directly inside Invoke, so the tests need no frame or
 * host, and what they write to _trace shows who ran and when. Several tests change the listener
 * list during an invocation. An exception from a listener is not logged but reaches the caller of
 * Invoke.
 */
namespace Quelbor.Tests.Core.Signals;

public sealed class SignalTests
{
    private readonly Signal _signal = new();
    private readonly List<string> _trace = [];

    [Fact]
    public void EveryListenerGetsTheSameArrayInOrder()
    {
        var seen = new List<object?[]>();
        _signal.Add(args => seen.Add(args));
        _signal.Add(args => seen.Add(args));
        object?[] args = ["text", 3];

        _signal.Invoke(args);

        Assert.Equal(2, seen.Count);
        // The very array given to Invoke is passed on, so a listener that changed an element would
        // change it for the ones after it.
        Assert.All(seen, received => Assert.Same(args, received));
    }

    [Fact]
    public void InvokingASignalWithoutListenersOrAfterClearDoesNothing()
    {
        _signal.Invoke([]);
        _signal.Add(Record("cleared"));
        _signal.Clear();
        _signal.Invoke([]);
        _signal.Add(Record("after clear"));
        _signal.Invoke([]);

        Assert.Equal(["after clear"], _trace);
    }

    [Fact]
    public void AListenerThatDisposesItsOwnHandleLetsTheOthersRun()
    {
        SignalHandle? own = null;
        _signal.Add(Record("first"));
        own = _signal.Add(_ =>
        {
            _trace.Add("self-removing");
            own!.Dispose();
        });
        _signal.Add(Record("last"));

        _signal.Invoke([]);
        _signal.Invoke([]);

        Assert.Equal(["first", "self-removing", "last", "first", "last"], _trace);
    }

    [Fact]
    public void AListenerThatDisposesItsSuccessorEndsTheInvocation()
    {
        SignalHandle? successor = null;
        _signal.Add(_ =>
        {
            _trace.Add("remover");
            // The disposed listener was next in line, so the walk has nowhere to go on from and
            // "after" is skipped; the next Invoke disposes it again without effect.
            successor!.Dispose();
        });
        successor = _signal.Add(Record("removed"));
        _signal.Add(Record("after"));

        _signal.Invoke([]);
        Assert.Equal(["remover"], _trace);

        _signal.Invoke([]);
        Assert.Equal(["remover", "remover", "after"], _trace);
    }

    [Fact]
    public void ClearingDuringAnInvocationEndsItWithoutThrowing()
    {
        _signal.Add(_ => _signal.Clear());
        _signal.Add(Record("never"));

        _signal.Invoke([]);

        Assert.Empty(_trace);
    }

    [Fact]
    public void AListenerAddedDuringAnInvocationRunsUnlessTheLastListenerAddedIt()
    {
        bool added = false;
        _signal.Add(_ =>
        {
            _trace.Add("first");
            if (!added)
            {
                added = true;
                _signal.Add(_ =>
                {
                    _trace.Add("second");
                    if (_trace.Count(entry => entry == "second") == 1)
                    {
                        // Added by the listener that is last at that moment, so "third" waits for
                        // the next Invoke, while "second" was added earlier in the walk and still
                        // ran after "tail".
                        _signal.Add(Record("third"));
                    }
                });
            }
        });
        _signal.Add(Record("tail"));

        _signal.Invoke([]);
        Assert.Equal(["first", "tail", "second"], _trace);

        _signal.Invoke([]);
        Assert.Equal(["first", "tail", "second", "first", "tail", "second", "third"], _trace);
    }

    [Fact]
    public void AThrowingListenerEndsTheInvocationAndReachesTheCaller()
    {
        _signal.Add(_ => throw new InvalidOperationException("listener broke"));
        _signal.Add(Record("after"));

        Assert.Throws<InvalidOperationException>(() => _signal.Invoke([]));

        Assert.Empty(_trace);
    }

    [Fact]
    public void DisposingTwiceAfterClearOrAnInertHandleRemovesNothingElse()
    {
        SignalHandle first = _signal.Add(Record("first"));
        _signal.Add(Record("second"));
        first.Dispose();
        // Disposing again must not touch "second", and a handle made with new belongs to no
        // signal.
        first.Dispose();
        new SignalHandle().Dispose();
        _signal.Invoke([]);

        SignalHandle cleared = _signal.Add(Record("cleared"));
        _signal.Clear();
        _signal.Add(Record("third"));
        // The handle is from before Clear, so it must leave the listener added since then alone.
        cleared.Dispose();
        _signal.Invoke([]);

        Assert.Equal(["second", "third"], _trace);
    }

    private SignalDelegate Record(string entry) => _ => _trace.Add(entry);
}
