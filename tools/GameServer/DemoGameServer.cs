using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Quelbor.GameServer;

/// <summary>The demo game server: listens on 127.0.0.1, speaks the client's framing, answers log-ins with the
/// server time, echoes, and relays broadcasts to every connected client.</summary>
/// <remarks>Every connection runs on its own task; the log writer must accept lines from any thread. Disposing
/// stops listening and closes every connection; their tasks end by themselves.</remarks>
public sealed class DemoGameServer : IDisposable
{
    /// <summary>The longest payload the server reads; a longer length prefix closes that connection.</summary>
    public const int MaxPayloadLength = 16 * 1024 * 1024;

    private readonly TimeProvider _time;
    private readonly TextWriter _log;
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stopping = new();
    private readonly ConcurrentDictionary<uint, GameSession> _sessions = new();
    private uint _lastSessionId;

    /// <summary>Listens on 127.0.0.1 at <paramref name="port"/> (0: a port the system picks).</summary>
    public DemoGameServer(int port, TimeProvider time, TextWriter log)
    {
        _time = time;
        _log = log;
        _listener = new TcpListener(IPAddress.Loopback, port);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptLoopAsync();
    }

    /// <summary>The port the server listens on.</summary>
    public int Port { get; }

    /// <summary>The number of clients connected now.</summary>
    public int ClientCount => _sessions.Count;

    /// <inheritdoc />
    public void Dispose()
    {
        _stopping.Cancel();
        _listener.Stop();
        foreach (GameSession session in _sessions.Values)
        {
            session.Close();
        }
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stopping.Token).ConfigureAwait(false);
            }
            catch (Exception ex)
            {
                _log.WriteLine(_stopping.IsCancellationRequested ? "stopped listening" : "stopped listening: " + ex.Message);
                return;
            }

            var session = new GameSession(Interlocked.Increment(ref _lastSessionId), client, this);
            _sessions[session.Id] = session;
            _log.WriteLine($"client {session.Id} connected from {client.Client.RemoteEndPoint}");
            _ = session.RunAsync(_stopping.Token);
        }
    }

    internal async Task HandleAsync(GameSession session, byte[] payload, CancellationToken cancellation)
    {
        switch (DemoPayload.IdOf(payload))
        {
            case DemoMessageId.Login when DemoPayload.ReadText(payload, 2) is { } name:
                _log.WriteLine($"client {session.Id} logged in as \"{name}\"");
                long now = _time.GetUtcNow().ToUnixTimeMilliseconds();
                await session.Frames.WriteAsync(DemoPayload.LoginAnswer(session.Id, now, $"Welcome, {name}!"), cancellation).ConfigureAwait(false);
                break;
            case DemoMessageId.Echo:
                await session.Frames.WriteAsync(DemoPayload.EchoAnswer(payload), cancellation).ConfigureAwait(false);
                break;
            case DemoMessageId.Broadcast when DemoPayload.ReadText(payload, 2) is { } text:
                byte[] notice = DemoPayload.BroadcastNotice(session.Id, text);
                foreach (GameSession other in _sessions.Values)
                {
                    await other.TrySendAsync(notice, cancellation).ConfigureAwait(false);
                }

                break;
            default:
                _log.WriteLine($"client {session.Id} sent a message the demo does not know ({payload.Length} bytes); ignored");
                break;
        }
    }

    internal void Log(string line) => _log.WriteLine(line);

    internal void Forget(GameSession session) => _sessions.TryRemove(session.Id, out _);
}
