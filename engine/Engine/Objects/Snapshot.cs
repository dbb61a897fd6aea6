namespace Engine;

/// <summary>A copy of a list taken before a walk whose callbacks may change the list, held in a reusable buffer.</summary>
/// <remarks>Main thread only. Walks nest (a callback activates another object, a refresh recurses into the
/// children), so each nesting depth has its own buffer; a snapshot takes the buffer of the next depth and gives it
/// back cleared when disposed, which must happen in the reverse order of taking (a <c>using</c> does). Once the
/// buffers have grown to the lists' sizes, taking a snapshot allocates nothing.</remarks>
internal ref struct Snapshot<T> where T : class
{
    private static readonly List<T?[]> s_buffers = [];
    private static int s_depth;

    private readonly T?[] _buffer;

    private Snapshot(ReadOnlySpan<T> items)
    {
        if (s_depth == s_buffers.Count)
            s_buffers.Add([]);
        _buffer = s_buffers[s_depth];
        if (_buffer.Length < items.Length)
            _buffer = s_buffers[s_depth] = new T?[Math.Max(items.Length, _buffer.Length * 2)];
        items.CopyTo(_buffer!);
        count = items.Length;
        s_depth++;
    }

    internal readonly int count { get; }

    internal readonly T this[int index] => _buffer[index]!;

    internal static Snapshot<T> Of(ReadOnlySpan<T> items) => new(items);

    /// <summary>Clears the buffer, so it keeps no object alive, and hands it back.</summary>
    public readonly void Dispose()
    {
        Array.Clear(_buffer, 0, count);
        s_depth--;
    }
}
