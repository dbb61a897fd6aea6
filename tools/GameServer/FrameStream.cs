using System.Buffers.Binary;

namespace Quelbor.GameServer;

/// <summary>Reads and writes frames (a 4-byte little-endian payload length, then the payload) on one connection.</summary>
/// <remarks>One reader at a time; writes are serialised, so several sessions may write to the same client.</remarks>
public sealed class FrameStream(Stream stream, int maxPayloadLength)
{
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    /// <summary>The next payload, or null at the end of the stream; a length over the limit throws.</summary>
    public async Task<byte[]?> ReadAsync(CancellationToken cancellation)
    {
        byte[] prefix = new byte[4];
        if (!await FillAsync(prefix, cancellation).ConfigureAwait(false))
        {
            return null;
        }

        uint length = BinaryPrimitives.ReadUInt32LittleEndian(prefix);
        if (length > (uint)maxPayloadLength)
        {
            throw new InvalidDataException($"a frame of {length} bytes is longer than the limit of {maxPayloadLength} bytes");
        }

        byte[] payload = new byte[length];
        return await FillAsync(payload, cancellation).ConfigureAwait(false) ? payload : throw new EndOfStreamException("the stream ended inside a frame");
    }

    /// <summary>Writes one frame.</summary>
    public async Task WriteAsync(byte[] payload, CancellationToken cancellation)
    {
        byte[] frame = new byte[4 + payload.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(frame, (uint)payload.Length);
        payload.CopyTo(frame, 4);
        await _writeGate.WaitAsync(cancellation).ConfigureAwait(false);
        try
        {
            await stream.WriteAsync(frame, cancellation).ConfigureAwait(false);
        }
        finally
        {
            _writeGate.Release();
        }
    }

    // False when the stream ends before the first byte; an end after it is a broken frame.
    private async Task<bool> FillAsync(byte[] buffer, CancellationToken cancellation)
    {
        int read = 0;
        while (read < buffer.Length)
        {
            int n = await stream.ReadAsync(buffer.AsMemory(read), cancellation).ConfigureAwait(false);
            if (n == 0)
            {
                return read == 0 ? false : throw new EndOfStreamException("the stream ended inside a frame");
            }

            read += n;
        }

        return true;
    }
}
