using System.Buffers.Binary;
using System.Net.Sockets;

namespace Quelbor.Tests.Network;

/// <summary>The server's end of one test connection: writes raw bytes or frames, reads frames, closes.</summary>
internal sealed class FixturePeer : IDisposable
{
    private readonly Socket _socket;

    public FixturePeer(Socket socket)
    {
        _socket = socket;
        _socket.NoDelay = true;
        _socket.ReceiveTimeout = (int)FixtureServer.Timeout.TotalMilliseconds;
        _socket.SendTimeout = (int)FixtureServer.Timeout.TotalMilliseconds;
    }

    public static byte[] Frame(byte[] payload)
    {
        var frame = new byte[4 + payload.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(frame, (uint)payload.Length);
        payload.CopyTo(frame, 4);
        return frame;
    }

    public static byte[] Prefix(uint length)
    {
        var prefix = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(prefix, length);
        return prefix;
    }

    public void Write(byte[] bytes) => _socket.Send(bytes);

    public void WriteFrame(byte[] payload) => Write(Frame(payload));

    /// <summary>Reads one whole frame and returns its payload.</summary>
    public byte[] ReadFrame()
    {
        uint length = BinaryPrimitives.ReadUInt32LittleEndian(ReadExactly(4));
        return ReadExactly((int)length);
    }

    public byte[] ReadExactly(int count)
    {
        var bytes = new byte[count];
        for (int read = 0; read < count;)
        {
            int n = _socket.Receive(bytes, read, count - read, SocketFlags.None);
            if (n == 0)
            {
                throw new EndOfStreamException($"the client closed after {read} of {count} bytes");
            }

            read += n;
        }

        return bytes;
    }

    /// <summary>Whether the client has shut its side down: a read finds the end of the stream.</summary>
    public bool ReadsEndOfStream() => _socket.Receive(new byte[1]) == 0;

    public void Close() => _socket.Close();

    /// <summary>Aborts the connection: the client gets a reset instead of an orderly end.</summary>
    public void Reset()
    {
        _socket.LingerState = new LingerOption(true, 0);
        _socket.Close();
    }

    public void Dispose() => _socket.Dispose();
}
