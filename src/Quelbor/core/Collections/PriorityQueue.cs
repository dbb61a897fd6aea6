using System.Collections;

namespace Quelbor;

/// <summary>An array-backed binary heap that hands out its greatest element first.</summary>
/// <remarks>
/// Main thread only. The parent of slot n is slot n / 2, so slot 0 has the single child slot 1. An element never
/// passes an equal one, which fixes the order of ties: equal A, B, C, D pushed in that order pop as A, D, C, B.
/// Removed elements stay in their slots until they are overwritten, so the queue allocates only when it grows.
/// </remarks>
public class PriorityQueue<T> : IEnumerable<T>
{
    private const int DefaultCapacity = 16;
    private const string EmptyMessage = "The PriorityQueue is empty.";

    private readonly IComparer<T> _comparer;
    private T[] _heap;

    /// <summary>Creates an empty queue of capacity 16 ordered by the type's default comparer.</summary>
    public PriorityQueue() : this(DefaultCapacity, null)
    {
    }

    /// <summary>Creates an empty queue of the given capacity ordered by the type's default comparer.</summary>
    public PriorityQueue(int capacity) : this(capacity, null)
    {
    }

    /// <summary>Creates an empty queue of capacity 16 ordered by the given comparer.</summary>
    public PriorityQueue(IComparer<T>? comparer) : this(DefaultCapacity, comparer)
    {
    }

    /// <summary>Creates an empty queue of the given capacity ordered by the given comparer (default when null).</summary>
    public PriorityQueue(int capacity, IComparer<T>? comparer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _comparer = comparer ?? Comparer<T>.Default;
        _heap = new T[capacity];
    }

    /// <summary>The number of elements in the queue.</summary>
    public int Count { get; private set; }

    /// <summary>The element in heap slot <paramref name="index"/>, in heap order rather than priority order.</summary>
    /// <remarks>Only the array bounds are checked: a slot between <see cref="Count"/> and the capacity holds a stale element.</remarks>
    public T this[int index] => _heap[index];

    /// <summary>Forgets every element; the array keeps its length and its stale contents.</summary>
    public void Clear() => Count = 0;

    /// <summary>Inserts an element.</summary>
    public void Push(T element)
    {
        if (Count >= _heap.Length)
        {
            // A queue made with capacity 0 would otherwise "double" to 0 and overflow on the store below.
            Array.Resize(ref _heap, Math.Max(1, 2 * Count));
        }

        _heap[Count] = element;
        Count++;
        SiftUp(Count - 1);
    }

    /// <summary>Removes and returns the greatest element.</summary>
    /// <exception cref="InvalidOperationException">The queue is empty; it is left unchanged.</exception>
    public T Pop()
    {
        T top = Top();
        Count--;
        _heap[0] = _heap[Count];
        if (Count > 0)
        {
            SiftDown(0);
        }

        return top;
    }

    /// <summary>Returns the greatest element without removing it.</summary>
    /// <exception cref="InvalidOperationException">The queue is empty.</exception>
    public T Top()
    {
        if (Count <= 0)
        {
            throw new InvalidOperationException(EmptyMessage);
        }

        return _heap[0];
    }

    /// <summary>Walks the elements in heap order as they are now; later pushes are not seen.</summary>
    public Enumerator GetEnumerator() => new(_heap, Count);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void SiftUp(int n)
    {
        T held = _heap[n];
        while (n > 0)
        {
            int parent = n / 2;
            if (_comparer.Compare(held, _heap[parent]) <= 0)
            {
                break;
            }

            _heap[n] = _heap[parent];
            n = parent;
        }

        _heap[n] = held;
    }

    private void SiftDown(int n)
    {
        T held = _heap[n];
        while (true)
        {
            int child = 2 * n;
            if (child >= Count)
            {
                break;
            }

            if (child + 1 < Count && _comparer.Compare(_heap[child + 1], _heap[child]) > 0)
            {
                child++;
            }

            if (_comparer.Compare(held, _heap[child]) >= 0)
            {
                break;
            }

            _heap[n] = _heap[child];
            n = child;
        }

        _heap[n] = held;
    }

    /// <summary>Walks a snapshot of the heap array and count taken when it was made.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly T[] _heap;
        private readonly int _count;
        private int _index;

        internal Enumerator(T[] heap, int count)
        {
            _heap = heap;
            _count = count;
            _index = -1;
        }

        /// <summary>The element at the current slot.</summary>
        public readonly T Current => _heap[_index];

        readonly object? IEnumerator.Current => Current;

        /// <summary>Moves to the next slot; false once the snapshot's count is reached.</summary>
        public bool MoveNext()
        {
            if (_index >= _count)
            {
                return false;
            }

            _index++;
            return _index < _count;
        }

        /// <summary>Goes back to before the first slot.</summary>
        public void Reset() => _index = -1;

        /// <summary>Does nothing: the enumerator holds nothing to release.</summary>
        public readonly void Dispose()
        {
        }
    }
}
