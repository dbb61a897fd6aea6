namespace Quelbor;

/// <summary>The receive buffer of a <see cref="NetClient"/>: bytes received and not yet consumed lie between
/// <see cref="ReadPosition"/> and <see cref="WritePosition"/>.</summary>
/// <remarks>Main thread only. The array may be replaced by <see cref="PrepareWrite"/> and <see cref="Reserve"/>, so
/// callers read <see cref="Buffer"/> again after calling either.</remarks>
public sealed class NetBuffer
{
    /// <summary>Creates an empty buffer over a new array of <paramref name="capacity"/> bytes.</summary>
    public NetBuffer(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        Buffer = new byte[capacity];
    }

    /// <summary>The storage array.</summary>
    public byte[] Buffer { get; private set; }

    /// <summary>Where the next unread byte is.</summary>
    public int ReadPosition { get; private set; }

    /// <summary>Where the next received byte goes.</summary>
    public int WritePosition { get; private set; }

    /// <summary>The number of received bytes not yet consumed.</summary>
    public int Count => WritePosition - ReadPosition;

    /// <summary>Returns the position at which <paramref name="size"/> bytes can be written. When the tail is too
    /// short, the unread bytes move to the start of the array if it can hold them and <paramref name="size"/> more,
    /// else into a new array of exactly <see cref="Count"/> + <paramref name="size"/> bytes.</summary>
    /// <remarks>Moving within the array keeps a steady stream of frames from allocating on every receive.</remarks>
    public int PrepareWrite(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        if (Buffer.Length - WritePosition >= size)
        {
            return WritePosition;
        }

        MoveUnreadTo((long)Count + size <= Buffer.Length ? Buffer : new byte[Count + size]);
        return WritePosition;
    }

    /// <summary>Marks <paramref name="count"/> more bytes as written; false when that passes the array's end, in
    /// which case the write position stops at the end.</summary>
    public bool Commit(int count)
    {
        long end = (long)WritePosition + count;
        if (end > Buffer.Length)
        {
            WritePosition = Buffer.Length;
            return false;
        }

        WritePosition = (int)end;
        return true;
    }

    /// <summary>Marks <paramref name="count"/> bytes as read; once nothing is left unread both positions go back to 0.</summary>
    public void Consume(int count)
    {
        long read = (long)ReadPosition + count;
        if (read >= WritePosition)
        {
            ReadPosition = 0;
            WritePosition = 0;
            return;
        }

        ReadPosition = (int)read;
    }

    /// <summary>Makes room for a frame of <paramref name="frameSize"/> bytes (prefix included) that has begun to
    /// arrive, when it is longer than the whole array.</summary>
    /// <remarks>Without this a long frame would regrow the array by one receive at a time, copying the unread bytes
    /// at every receive.</remarks>
    internal void Reserve(int frameSize)
    {
        if (frameSize > Buffer.Length)
        {
            MoveUnreadTo(new byte[frameSize]);
        }
    }

    // The array may be the buffer's own: Array.Copy moves overlapping ranges correctly.
    private void MoveUnreadTo(byte[] array)
    {
        int count = Count;
        Array.Copy(Buffer, ReadPosition, array, 0, count);
        Buffer = array;
        ReadPosition = 0;
        WritePosition = count;
    }
}
