/*
 * Tests a priority queue kept as a binary heap in an array, where the element its comparer ranks
 * highest comes out first. Most tests push a few values and drain the queue with PopAll, comparing
 * the order. Others look below the surface: the indexer reads raw array slots, which reveals the
 * heap layout, how the array grows and what Clear leaves behind.
 */
namespace Quelbor.Tests;

public class PriorityQueueTests
{
    private sealed record Item(int Priority, string Name);

    /// <summary>
    /// Only Priority is compared, so items with different names can tie.
    /// </summary>
    private static readonly IComparer<Item> s_byPriority = Comparer<Item>.Create((a, b) => a.Priority.CompareTo(b.Priority));

    /// <summary>
    /// Empties the queue it is given, so a test must look at Count or Top before calling it.
    /// </summary>
    private static List<T> PopAll<T>(PriorityQueue<T> queue)
    {
        var popped = new List<T>();
        while (queue.Count > 0)
        {
            popped.Add(queue.Pop());
        }

        return popped;
    }

    [Fact]
    public void EqualElementsPopFirstPushedThenTheRestFromTheLatestBack()
    {
        var queue = new PriorityQueue<Item>(s_byPriority);
        foreach (string name in new[] { "A", "B", "C", "D" })
        {
            queue.Push(new Item(1, name));
        }

        // Pop moves the last slot to the root, and ties are not swapped. After A leaves, D takes
        // the root over B and C, then C follows, then B.
        Assert.Equal(["A", "D", "C", "B"], PopAll(queue).Select(item => item.Name));
    }

    [Fact]
    public void DefaultComparerHandsOutTheGreatestFirst()
    {
        var queue = new PriorityQueue<int>();
        foreach (int value in new[] { 3, 9, 1, 7 })
        {
            queue.Push(value);
        }

        Assert.Equal(9, queue.Top());
        Assert.Equal([9, 7, 3, 1], PopAll(queue));
    }

    [Fact]
    public void ManyPushesAndPopsStayOrderedByTheGivenComparer()
    {
        var random = new Random(1234);
        // The reversed comparison ranks the smallest number highest, so Pop must return the
        // minimum.
        var queue = new PriorityQueue<int>(4, Comparer<int>.Create((a, b) => b.CompareTo(a)));
        var expected = new List<int>();
        for (int round = 0; round < 500; round++)
        {
            int value = random.Next(100);
            queue.Push(value);
            expected.Add(value);
            if (round % 3 == 0)
            {
                // The plain list serves as the model to compare with. Removing one occurrence
                // matches one Pop, even when the value is present more than once.
                int smallest = expected.Min();
                Assert.Equal(smallest, queue.Pop());
                expected.Remove(smallest);
            }
        }

        expected.Sort();
        Assert.Equal(expected, PopAll(queue));
    }

    [Fact]
    public void FullArrayDoublesToTwiceTheCount()
    {
        var queue = new PriorityQueue<int>(16);
        for (int i = 0; i < 16; i++)
        {
            queue.Push(i);
        }

        // The indexer is bounded by the array and not by Count. Slot 16 is out of range while the
        // array holds 16, and after the next push slot 31 can be read although Count is 17.
        Assert.Throws<IndexOutOfRangeException>(() => queue[16]);

        queue.Push(16);

        Assert.Equal(17, queue.Count);
        _ = queue[31];
        Assert.Throws<IndexOutOfRangeException>(() => queue[32]);
    }

    [Fact]
    public void QueueOfCapacityZeroGrowsOnItsFirstPush()
    {
        var queue = new PriorityQueue<int>(0);

        // There is no slot at all yet, so this push has to enlarge the array before it can store
        // 5.
        queue.Push(5);
        queue.Push(8);

        Assert.Equal([8, 5], PopAll(queue));
    }

    [Fact]
    public void EmptyQueueRefusesTopAndPopAndStaysUsable()
    {
        var queue = new PriorityQueue<int>();
        queue.Push(1);
        queue.Clear();

        Assert.Equal("The PriorityQueue is empty.", Assert.Throws<InvalidOperationException>(() => queue.Top()).Message);
        Assert.Equal("The PriorityQueue is empty.", Assert.Throws<InvalidOperationException>(() => queue.Pop()).Message);
        // The refused Pop must not have lowered the count below zero, or the push that follows
        // would go to a wrong slot.
        Assert.Equal(0, queue.Count);

        queue.Push(2);
        Assert.Equal(2, queue.Pop());
    }

    [Fact]
    public void IndexerAndEnumeratorWalkHeapSlotsAndClearLeavesThemStale()
    {
        var queue = new PriorityQueue<int>();
        foreach (int value in new[] { 3, 9, 1, 7 })
        {
            queue.Push(value);
        }

        int[] slots = [queue[0], queue[1], queue[2], queue[3]];
        // 9 rises above 3, 1 stays below 9, and 7 lands under 3 and swaps with it, which gives 9,
        // 7, 1, 3.
        Assert.Equal([9, 7, 1, 3], slots);
        Assert.Equal(slots, queue.ToArray());

        queue.Clear();

        Assert.Empty(queue);
        // Clear resets the count but not the slots, so the old root is still readable while
        // enumeration finds nothing.
        Assert.Equal(9, queue[0]);
    }

    [Fact]
    public void EnumeratorKeepsTheCountItWasMadeWith()
    {
        var queue = new PriorityQueue<int>();
        queue.Push(5);
        queue.Push(4);
        PriorityQueue<int>.Enumerator walk = queue.GetEnumerator();

        // The value 1 goes to slot 2, past the two elements the enumerator was made for. The walk
        // neither shows it nor throws because of the change.
        queue.Push(1);

        var seen = new List<int>();
        while (walk.MoveNext())
        {
            seen.Add(walk.Current);
        }

        Assert.Equal([5, 4], seen);
        Assert.False(walk.MoveNext());
        walk.Reset();
        Assert.True(walk.MoveNext());
        Assert.Equal(5, walk.Current);
    }
}
