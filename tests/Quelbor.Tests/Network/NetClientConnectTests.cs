/*
 * Checks how NetClient.Connect reports its outcome for a good address, a refused port, a failed
 * look-up, an unusable port and a client that already has a socket, and what other members do
 * before a socket exists. Connect gets Record as its callback, which stores the result with the
 * thread it ran on; StepUntil runs the host until that entry is there. FakeResolver lets a test
 * choose the look-up result and change it between two calls.
 */
using System.Net;
using System.Net.Sockets;

namespace Quelbor.Tests.Network;

public sealed class NetClientConnectTests : NetworkTest
{
    private readonly List<(bool result, int thread)> _results = [];
    /// <summary>
    /// Taken while the test object is built; the comparisons rely on the test body running on that
    /// same thread.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public static TheoryData<Action<NetClient>> MembersNeedingTheSocket => new()
    {
        client => client.SendMsg([1], null),
        client => client.StartReceive(),
        client => client.SetKeepAlive(1, 1000, 1000),
        client => client.ReceiveTimeout = 1,
        client => _ = client.SendTimeout,
    };

    [Fact]
    public void ConnectReportsTrueOnTheMainThread()
    {
        NetClient client = NewClient();

        client.Connect("127.0.0.1", server.Port, Record);
        server.Accept();
        StepUntil(() => _results.Count == 1, "the connect result");

        Assert.Equal([(true, _mainThread)], _results);
        Assert.True(client.Socket!.Connected);
    }

    [Fact]
    public void ARefusedPortLogsTheSocketErrorAndReportsFalseOnTheMainThread()
    {
        int closedPort;
        // The probe is given a free port and releases it at the end of the block, so nothing
        // listens there when the client connects.
        using (var probe = new FixtureServer())
        {
            closedPort = probe.Port;
        }

        NewClient().Connect("127.0.0.1", closedPort, Record);
        StepUntil(() => _results.Count == 1, "the connect result");

        Assert.Equal([(false, _mainThread)], _results);
        // The expected text comes from a SocketException built here, so it matches the wording of
        // the platform the test runs on.
        Assert.Equal(
            [(LogSeverity.Warning, "Socket connect: " + new SocketException((int)SocketError.ConnectionRefused).Message)],
            NetLog);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFailedLookUpLogsReportsFalseOnTheMainThreadAndAllowsANewConnect(bool throws)
    {
        // Null makes the look-up task fail, while an empty array makes it succeed without an
        // address; both must end in the same log line and result.
        var resolver = new FakeResolver(throws ? null : []);
        NetClient client = NewClient(resolver);

        client.Connect("game.invalid", 4000, Record);
        StepUntil(() => _results.Count == 1, "the connect result");
        resolver.addresses = [IPAddress.Loopback];
        // The same client may try again because the failed look-up left it without a socket.
        client.Connect("game.invalid", server.Port, Record);
        server.Accept();
        StepUntil(() => _results.Count == 2, "the second connect result");

        Assert.Equal([(false, _mainThread), (true, _mainThread)], _results);
        Assert.Equal(2, resolver.calls);
        Assert.Contains((LogSeverity.Warning, "Connect failed: can not resolve DNS."), NetLog);
        Assert.DoesNotContain(NetLog, entry => entry.severity > LogSeverity.Warning);
    }

    [Fact]
    public void AnUnusableAddressLogsConnectFailedWithTheError()
    {
        var resolver = new FakeResolver([IPAddress.Loopback]);

        // The look-up succeeds, so the failure comes from port -1, which is outside 0 to 65535.
        // Only the start of the message is compared, and that some error text follows it.
        NewClient(resolver).Connect("game.example", -1, Record);
        StepUntil(() => _results.Count == 1, "the connect result");

        Assert.Equal([(false, _mainThread)], _results);
        (LogSeverity severity, string message) = Assert.Single(NetLog);
        Assert.Equal(LogSeverity.Warning, severity);
        Assert.StartsWith("Connect failed: ", message, StringComparison.Ordinal);
        Assert.True(message.Length > "Connect failed: ".Length);
    }

    [Fact]
    public void ConnectOnAClientWithASocketReportsFalseAtOnceWithoutALogAndTheConnectionGoesOn()
    {
        (NetClient client, FixturePeer peer) = Connected();

        client.Connect("127.0.0.1", server.Port, Record);
        // There is no StepUntil before this check, so the callback must have run inside Connect.
        Assert.Equal([(false, _mainThread)], _results);
        client.SendMsg([9], null);
        Assert.Equal([9], peer.ReadFrame());

        client.Disconnect();
        // Disconnect does not make the client reusable: a new connection needs a new NetClient.
        client.Connect("127.0.0.1", server.Port, Record);
        Assert.Equal([(false, _mainThread), (false, _mainThread)], _results);
        Assert.Empty(NetLog);
    }

    [Theory]
    [MemberData(nameof(MembersNeedingTheSocket))]
    public void MembersNeedingTheSocketThrowBeforeTheHostIsResolved(Action<NetClient> call) =>
        Assert.Throws<InvalidOperationException>(() => call(new NetClient()));

    /// <summary>
    /// Unlike the members above, Disconnect does not throw without a socket; it logs, and raises no
    /// event.
    /// </summary>
    [Fact]
    public void DisconnectBeforeTheHostIsResolvedLogsAWarning()
    {
        var client = new NetClient();
        bool disconnected = false;
        client.DisconnectEvent += () => disconnected = true;

        client.Disconnect();

        Assert.False(disconnected);
        (LogSeverity severity, string message) = Assert.Single(NetLog);
        Assert.Equal(LogSeverity.Warning, severity);
        Assert.StartsWith("Socket disconnect: ", message, StringComparison.Ordinal);
    }

    private void Record(bool result) => _results.Add((result, Environment.CurrentManagedThreadId));

    /// <summary>Answers every look-up with its current addresses, or fails it when they are null.</summary>
    private sealed class FakeResolver(IPAddress[]? addresses) : IHostResolver
    {
        /// <summary>
        /// The initializer reads the constructor parameter, while ResolveAsync reads this field of
        /// the same name, so a test can assign new addresses between calls.
        /// </summary>
        public IPAddress[]? addresses = addresses;
        public int calls;

        public Task<IPAddress[]> ResolveAsync(string host)
        {
            calls++;
            return addresses is null
                ? Task.FromException<IPAddress[]>(new SocketException((int)SocketError.HostNotFound))
                : Task.FromResult(addresses);
        }
    }
}
