/*
 * Exercises a dictionary that holds its values weakly, through live, missing, reclaimed and
 * removed entries. xUnit makes a new instance of the class for each test, so `_map` starts out
 * empty. Tests of reclaimed values store an object through StoreValueNobodyKeeps, force a
 * collection with Collect, and only then look at the entry.
 */
using System.Runtime.CompilerServices;

namespace Quelbor.Tests;

public class WeakDictionaryTests
{
    private readonly WeakDictionary<int, object> _map = new();

    // The value is made in a frame of its own, so nothing on the test's stack keeps it alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void StoreValueNobodyKeeps(int key) => _map[key] = new object();

    /// <summary>
    /// The first collection only queues objects that have finalizers; the second reclaims them once
    /// those have run.
    /// </summary>
    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Fact]
    public void LiveEntryIsReadAndCannotBeOverwritten()
    {
        var value = new object();
        _map[1] = value;

        Assert.Same(value, _map[1]);
        Assert.True(_map.TryGetValue(1, out object? found));
        Assert.Same(value, found);
        // A live value blocks the setter, whereas a dead one lets a new value in.
        var error = Assert.Throws<ArgumentException>(() => _map[1] = new object());
        Assert.StartsWith("key exists", error.Message);
        Assert.Same(value, _map[1]);
    }

    [Fact]
    public void MissingKeyFailsOnGetAndIsAbsentOtherwise()
    {
        Assert.Throws<KeyNotFoundException>(() => _map[7]);
        Assert.False(_map.ContainsKey(7));
        Assert.False(_map.TryGetValue(7, out object? found));
        Assert.Null(found);
        Assert.False(_map.Remove(7));
        _map.TryRemove(7);
    }

    [Fact]
    public void ReclaimedValueLeavesADeadEntryThatCanBeRevived()
    {
        StoreValueNobodyKeeps(1);
        Collect();

        // The key outlives its value: the indexer gives null instead of throwing, and TryGetValue
        // reports the entry as absent.
        Assert.True(_map.ContainsKey(1));
        Assert.Null(_map[1]);
        Assert.False(_map.TryGetValue(1, out _));

        var revived = new object();
        _map[1] = revived;

        Assert.Same(revived, _map[1]);
    }

    [Fact]
    public void SweepRemovesOnlyDeadEntries()
    {
        var kept = new object();
        _map[1] = kept;
        StoreValueNobodyKeeps(2);
        StoreValueNobodyKeeps(3);
        Collect();

        _map.GC();

        Assert.True(_map.ContainsKey(1));
        Assert.False(_map.ContainsKey(2));
        Assert.False(_map.ContainsKey(3));
        Assert.Same(kept, _map[1]);
        // Keeps `kept` reachable up to here, so that no collection can empty entry 1 while it is
        // being checked.
        GC.KeepAlive(kept);
    }

    [Fact]
    public void RemoveAndTryRemoveDropPresentEntries()
    {
        var value = new object();
        _map[1] = value;
        _map[2] = value;

        Assert.True(_map.Remove(1));
        _map.TryRemove(2);

        Assert.False(_map.ContainsKey(1));
        Assert.False(_map.ContainsKey(2));
    }
}
