/*
 * Prepares one block of length-prefixed frames in the constructor and lets a dedicated thread send
 * it, so the thread that receives can do its own work meanwhile. Feed stores the target connection
 * and signals an event; the writer wakes, sends the whole block and waits again. Callers connect
 * to Port, then call Accept to get the index that Feed needs.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Quelbor.Benchmarks.Network;

/// <summary>A loopback server that writes the same block of frames to one of its connections whenever asked, from
/// its own thread, without allocating.</summary>
internal sealed class FrameFeeder : IDisposable
{
    private readonly Socket _listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly List<Socket> _connections = [];
    private readonly byte[] _block;
    private readonly AutoResetEvent _asked = new(false);
    private readonly Thread _writer;
    private volatile Socket? _target;
    private volatile bool _stopping;

    public FrameFeeder(int payloadSize, int frameCount)
    {
        // A frame is a 4-byte little-endian length and its payload: with 64-byte payloads, frame 2
        // starts at byte 136 and 1,000 frames take 68,000 bytes.
        _block = new byte[(4 + payloadSize) * frameCount];
        for (int frame = 0; frame < frameCount; frame++)
        {
            int start = frame * (4 + payloadSize);
            BinaryPrimitives.WriteUInt32LittleEndian(_block.AsSpan(start), (uint)payloadSize);
            _block.AsSpan(start + 4, payloadSize).Fill((byte)frame);
        }

        // Port 0 lets the system pick a free port, which Port reads back.
        _listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _listener.Listen(8);
        _writer = new Thread(WriteWhenAsked) { IsBackground = true, Name = "frame feeder" };
        _writer.Start();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndPoint!).Port;

    /// <summary>Accepts the next connection; its index is what <see cref="Feed"/> takes.</summary>
    public int Accept()
    {
        Socket connection = _listener.Accept();
        connection.NoDelay = true;
        _connections.Add(connection);
        return _connections.Count - 1;
    }

    /// <summary>Starts writing one block of frames to the connection.</summary>
    public void Feed(int connection)
    {
        // The target is set before the signal, so the woken writer sees it. Signals do not add up,
        // so feed again only once the previous block has arrived.
        _target = _connections[connection];
        _asked.Set();
    }

    public void Dispose()
    {
        // The flag goes up before the signal so that the writer wakes to leave; joining it keeps
        // the sockets open until it has stopped using them.
        _stopping = true;
        _asked.Set();
        _writer.Join();
        foreach (Socket connection in _connections)
        {
            connection.Dispose();
        }

        _listener.Dispose();
        _asked.Dispose();
    }

    private void WriteWhenAsked()
    {
        while (true)
        {
            _asked.WaitOne();
            if (_stopping)
            {
                return;
            }

            _target!.Send(_block);
        }
    }
}
