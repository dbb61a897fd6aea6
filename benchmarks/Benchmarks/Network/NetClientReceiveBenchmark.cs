/*
 * Compares three receivers of the same byte stream, each with its own connection to one shared
 * feeder. A benchmark call clears the frame count, asks the feeder for a block and runs until
 * OnReceive has counted 1,000 frames. The plain socket cuts the frames itself on the calling
 * thread, while both clients are driven by stepping the headless host. Because a call ends only
 * when its whole block has been counted, the next one starts at a frame boundary.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Lua;

namespace Quelbor.Benchmarks.Network;

/// <summary>
/// Frames received on loopback and dispatched to a listener, reported per message: a plain blocking socket cutting
/// the same stream (the floor), the client with a C# listener, and the client with a Lua listener made through
/// <c>ListenMessage</c>. The client's numbers include the frames stepped while waiting for the bytes; the goal for
/// the C# path is no allocation per message.
/// </summary>
[MemoryDiagnoser]
public class NetClientReceiveBenchmark
{
    /// <summary>Frames per benchmark call.</summary>
    public const int Frames = 1000;

    /// <summary>
    /// Bounds the waiting loops by frames stepped, not by time, so a lost connection ends in an
    /// exception instead of an endless loop.
    /// </summary>
    private const int MaxSteps = 100_000_000;

    private FrameFeeder _feeder = null!;
    private HeadlessHost _host = null!;
    private LuaState _lua = null!;
    private Socket _plain = null!;
    private int _plainConnection;
    private NetClient _csharpClient = null!;
    private int _csharpConnection;
    private NetClient _luaClient = null!;
    private int _luaConnection;
    private byte[] _plainBuffer = null!;
    private byte[] _plainMessage = null!;
    /// <summary>
    /// Runs on across calls without being reset; returning it gives each benchmark a result that
    /// depends on the received bytes.
    /// </summary>
    private long _checksum;
    private int _received;

    [Params(64, 4096)]
    public int PayloadSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _feeder = new FrameFeeder(PayloadSize, Frames);
        _host = new HeadlessHost();
        Scheduler.GetOrCreateInstance();

        // Connections are made one at a time, each followed by its Accept, so the returned index
        // belongs to the socket that has just connected.
        _plain = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        _plain.Connect(new IPEndPoint(IPAddress.Loopback, _feeder.Port));
        _plainConnection = _feeder.Accept();
        _plainBuffer = new byte[16384];
        _plainMessage = new byte[16384];

        _csharpClient = ConnectClient(out _csharpConnection);
        _csharpClient.ReceiveEvent += OnReceive;

        _lua = new LuaState();
        _lua.Start();
        var registrar = new LuaRegistrar(_lua);
        NetClientBindings.RegisterClass(registrar);
        NetClientBindings.RegisterExtensionDelegates(registrar);
        registrar.Finish();
        _luaClient = ConnectClient(out _luaConnection);
        _lua.DoString("""
            bytes = 0
            function Listen(client) client:ListenMessage(function(message) bytes = bytes + #message end) end
            """);
        // The handle is needed only to install the listener, so it is released straight away.
        using (LuaFunction listen = _lua.GetFunction("Listen")!)
        {
            listen.Call(_luaClient);
        }

        // Counts completed frames for the loop; the Lua listener before it does the dispatch being measured.
        _luaClient.ReceiveEvent += OnReceive;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _csharpClient.Disconnect();
        _luaClient.Disconnect();
        _plain.Dispose();
        _lua.Dispose();
        _host.Dispose();
        _feeder.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public long PlainSocket()
    {
        _received = 0;
        _feeder.Feed(_plainConnection);
        int read = 0;
        int write = 0;
        while (_received < Frames)
        {
            // Moves the unread bytes to the front when fewer than 2,048 are free at the end: with
            // read 14,000 and write 14,500, the 500 bytes left go to 0 and write becomes 500. What
            // is left over is always less than one frame, at most 4,099 bytes with the larger
            // payload, so the move makes enough room.
            if (_plainBuffer.Length - write < 2048)
            {
                Array.Copy(_plainBuffer, read, _plainBuffer, 0, write - read);
                write -= read;
                read = 0;
            }

            int count = _plain.Receive(_plainBuffer, write, 2048, SocketFlags.None);
            write += count > 0 ? count : throw new EndOfStreamException("the feeder closed the connection");
            // One receive can bring several frames or only a piece of one. A partial header or
            // payload stays in the buffer until a later receive completes it.
            while (write - read >= 4)
            {
                int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(_plainBuffer.AsSpan(read));
                if (write - read < 4 + length)
                {
                    break;
                }

                Array.Copy(_plainBuffer, read + 4, _plainMessage, 0, length);
                read += 4 + length;
                OnReceive(_plainMessage, (uint)length);
            }
        }

        return _checksum;
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public long CSharpListener() => Receive(_csharpConnection);

    [Benchmark(OperationsPerInvoke = Frames)]
    public long LuaListener() => Receive(_luaConnection);

    private long Receive(int connection)
    {
        _received = 0;
        _feeder.Feed(connection);
        for (int step = 0; _received < Frames; step++)
        {
            if (step == MaxSteps)
            {
                throw new TimeoutException("the frames did not arrive");
            }

            _host.Step();
        }

        return _checksum;
    }

    /// <summary>
    /// Shared by all three paths, so each carries the same counting cost per message. It reads the
    /// first byte, so a payload must not be empty; frame 3 with 64 bytes adds 3 + 64 = 67.
    /// </summary>
    private void OnReceive(byte[] message, uint length)
    {
        _checksum += message[0] + length;
        _received++;
    }

    /// <summary>
    /// Accepts on the feeder's side first, then steps the host until the callback reports success;
    /// a reported failure leaves connected false, so it ends in the timeout. Receiving starts only
    /// once connected.
    /// </summary>
    private NetClient ConnectClient(out int connection)
    {
        var client = new NetClient();
        bool connected = false;
        client.Connect("127.0.0.1", _feeder.Port, ok => connected = ok);
        connection = _feeder.Accept();
        for (int step = 0; !connected; step++)
        {
            if (step == MaxSteps)
            {
                throw new TimeoutException("the client did not connect");
            }

            _host.Step();
        }

        client.StartReceive();
        return client;
    }
}
