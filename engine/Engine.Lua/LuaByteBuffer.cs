namespace Engine.Lua;

/// <summary>A byte array and a length: its first <see cref="Length"/> bytes reach scripts as one Lua string.</summary>
/// <remarks>
/// The array is not copied until it is pushed; Lua then holds its own copy, so the string stays valid after the
/// call and the array can be reused for the next message. The string suits <c>struct.unpack</c>.
/// </remarks>
public readonly struct LuaByteBuffer
{
    /// <summary>Wraps the first <paramref name="length"/> bytes of <paramref name="buffer"/>.</summary>
    public LuaByteBuffer(byte[] buffer, int length)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, buffer.Length);
        Buffer = buffer;
        Length = length;
    }

    /// <summary>The array holding the bytes.</summary>
    public byte[] Buffer { get; }

    /// <summary>How many bytes, from the start of <see cref="Buffer"/>, the buffer holds.</summary>
    public int Length { get; }

    /// <summary>The bytes as a span.</summary>
    public ReadOnlySpan<byte> Span => Buffer.AsSpan(0, Length);
}
