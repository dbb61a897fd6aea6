using System.Buffers.Binary;

namespace Quelbor;

/// <summary>One outgoing frame (the 4-byte little-endian payload length, then the payload), taken from a small pool
/// so that steady sending reuses its storage.</summary>
/// <remarks>Main thread only, except <see cref="Offset"/>, which the socket worker advances while the message is in
/// flight and nothing else touches. A message keeps its stream across reuse.</remarks>
public sealed class NetworkMessage
{
    /// <summary>The most messages the pool keeps.</summary>
    public const int PoolCapacity = 8;

    private static readonly Stack<NetworkMessage> s_pool = new(PoolCapacity);

    private MemoryStream? _stream;

    private NetworkMessage()
    {
    }

    /// <summary>The byte count of the payload.</summary>
    public uint PayloadLength { get; private set; }

    /// <summary>The bytes of the frame already handed to the socket.</summary>
    public int Offset { get; set; }

    /// <summary>The sender's state; the client keeps the message's send delegate here.</summary>
    public object? UserState { get; set; }

    /// <summary>The frame's byte count, prefix included.</summary>
    public int Length => (int)(_stream?.Length ?? 0);

    /// <summary>The frame's storage; its first <see cref="Length"/> bytes are the frame.</summary>
    public byte[] Buffer => _stream?.GetBuffer() ?? [];

    /// <summary>The number of free messages in the pool.</summary>
    public static int PoolCount => s_pool.Count;

    /// <summary>Takes a free message from the pool, or makes a new one without a stream.</summary>
    public static NetworkMessage Acquire() => s_pool.TryPop(out NetworkMessage? message) ? message : new NetworkMessage();

    /// <summary>Clears the message and returns it to the pool unless the pool is full, in which case it is dropped.</summary>
    public static void Release(NetworkMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (s_pool.Count >= PoolCapacity)
        {
            return;
        }

        message.PayloadLength = 0;
        message.Offset = 0;
        message.UserState = null;
        s_pool.Push(message);
    }

    /// <summary>Makes the frame: the length of <paramref name="data"/> as 4 bytes, least significant first, then the data.</summary>
    public void SetData(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_stream is null)
        {
            _stream = new MemoryStream(data.Length + 4);
        }
        else
        {
            _stream.Position = 0;
            _stream.SetLength(0);
        }

        Span<byte> prefix = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(prefix, (uint)data.Length);
        _stream.Write(prefix);
        _stream.Write(data, 0, data.Length);
        PayloadLength = (uint)data.Length;
    }

    /// <summary>Empties the pool; tests use it to start from a known pool.</summary>
    internal static void ClearPool() => s_pool.Clear();
}
