using System.Diagnostics;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Network;

/// <summary>A world with a fixture server and a log capture, and a bounded way to step frames until the network has
/// done something.</summary>
public abstract class NetworkTest : WorldTest, IDisposable
{
    private const int MaxFrames = 1_000_000;

    private readonly LogCapture _log = new();
    private readonly List<NetClient> _clients = [];
    private readonly List<IDisposable> _servers = [];

    private protected NetworkTest()
    {
        LogSystem.AddAppender(_log);
        NetworkMessage.ClearPool();
        server = Track(new FixtureServer());
    }

    private protected FixtureServer server { get; }

    /// <summary>What the "NetClient" logger wrote.</summary>
    private protected IReadOnlyList<(LogSeverity severity, string message)> NetLog => _log.Of("NetClient");

    private protected IReadOnlyList<(LogSeverity severity, string message)> SchedulerLog => _log.Of("Scheduler");

    private protected T Track<T>(T server)
        where T : IDisposable
    {
        _servers.Add(server);
        return server;
    }

    private protected NetClient NewClient(IHostResolver? resolver = null)
    {
        var client = resolver is null ? new NetClient() : new NetClient(resolver);
        _clients.Add(client);
        return client;
    }

    /// <summary>Connects a new client to the fixture server and returns it with the server's end, receiving.</summary>
    private protected (NetClient client, FixturePeer peer) Connected(bool startReceive = true)
    {
        NetClient client = NewClient();
        bool? result = null;
        client.Connect("127.0.0.1", server.Port, ok => result = ok);
        FixturePeer peer = server.Accept();
        StepUntil(() => result is not null, "the connect result");
        Assert.True(result);
        if (startReceive)
        {
            client.StartReceive();
        }

        return (client, peer);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds, within a bounded number of frames and time.</summary>
    private protected void StepUntil(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        for (int frame = 0; frame < MaxFrames && watch.Elapsed < FixtureServer.Timeout; frame++)
        {
            if (condition())
            {
                return;
            }

            host.Step();
            Thread.Yield();
        }

        Assert.True(condition(), "timed out waiting for " + what);
    }

    /// <summary>Runs first when the test ends, while the world and the servers still run.</summary>
    private protected virtual void BeforeCleanup()
    {
    }

    // Clients are closed first, so that their late completions end quietly instead of reaching the next test.
    void IDisposable.Dispose()
    {
        BeforeCleanup();
        foreach (NetClient client in _clients)
        {
            client.Disconnect();
        }

        foreach (IDisposable server in _servers)
        {
            server.Dispose();
        }

        Dispose();
    }
}
