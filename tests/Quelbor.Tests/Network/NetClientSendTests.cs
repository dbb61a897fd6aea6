/*
 * Checks the sending side of NetClient: the order of frames and their finish delegates, the limit
 * on unsent bytes, failed sends, and what Disconnect does with queued frames. One message is in
 * flight while the others wait in a queue, and finish delegates run on the main thread as the host
 * steps. A test that has not stepped since its sends therefore sees the queue before any finish.
 * Delegates and events write to _trace, so their order can be compared.
 */
using System.Net.Sockets;

namespace Quelbor.Tests.Network;

public sealed class NetClientSendTests : NetworkTest
{
    private readonly List<string> _trace = [];

    [Fact]
    public void OneMessageIsInFlightAndTheNextStartsAfterThePreviousFinishRanOnTheMainThread()
    {
        (NetClient client, FixturePeer peer) = Connected();
        int mainThread = Environment.CurrentManagedThreadId;
        client.SendMsg([1], () =>
        {
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            // The counts are read while A's delegate runs: B still waits in the queue, and A's
            // message is already back in the pool. The exact numbers need a pool that is empty
            // when the test starts.
            _trace.Add($"A sent, {client.QueuedMessageCount} queued, {NetworkMessage.PoolCount} pooled");
        });
        client.SendMsg([2, 2], () => _trace.Add("B sent"));

        // Two messages were sent but one is counted, as the one in flight is not part of the
        // queue.
        Assert.Equal(1, client.QueuedMessageCount);
        Assert.Equal([1], peer.ReadFrame());
        StepUntil(() => _trace.Count == 1, "the first finish");
        Assert.Equal([2, 2], peer.ReadFrame());
        StepUntil(() => _trace.Count == 2, "the second finish");

        Assert.Equal(["A sent, 1 queued, 1 pooled", "B sent"], _trace);
        Assert.Equal(2, NetworkMessage.PoolCount);
    }

    [Fact]
    public void AThrowingSendDelegateIsLoggedAndTheNextMessageStillLeaves()
    {
        (NetClient client, FixturePeer peer) = Connected();
        client.SendMsg([1], () => throw new InvalidOperationException("send delegate failed"));
        client.SendMsg([2], () => _trace.Add("B sent"));

        Assert.Equal([1], peer.ReadFrame());
        StepUntil(() => _trace.Count == 1, "the second finish");
        Assert.Equal([2], peer.ReadFrame());

        // A failing send delegate shows up in the scheduler's log, unlike a failing receive
        // listener, which goes to the NetClient log.
        Assert.Contains(SchedulerLog, entry => entry.message.Contains("send delegate failed", StringComparison.Ordinal));
        Assert.Empty(NetLog);
    }

    [Fact]
    public void AFrameLargerThanTheSocketBuffersLeavesWholeInPartialSends()
    {
        (NetClient client, FixturePeer peer) = Connected();
        // 8 MiB is more than the socket takes at once but under the default queue limit of 16 MiB.
        // Random bytes make a misplaced part visible.
        var payload = new byte[8 << 20];
        Random.Shared.NextBytes(payload);
        int finishes = 0;

        client.SendMsg(payload, () => finishes++);

        // The peer holds the data unread until the whole frame was queued; the rest goes out from the socket workers.
        Assert.Equal(payload, peer.ReadFrame());
        StepUntil(() => finishes == 1, "the finish");
        // However many partial sends it took, the delegate may run only once; these frames would
        // expose a second call.
        host.RunFrames(3);
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void ASendFailingOnAResetConnectionIsLoggedAndEndsTheConnection()
    {
        (NetClient client, FixturePeer peer) = Connected(startReceive: false);
        int disconnects = 0;
        client.DisconnectEvent += () => disconnects++;
        peer.Reset();

        // The kernel may take the first frames before it notices the reset; keep sending until a send fails.
        for (int i = 0; i < 100 && disconnects == 0; i++)
        {
            client.SendMsg(new byte[1024], () => _trace.Add("sent"));
            // Pass i waits for entry i + 1 or the disconnect, so each send has its result before
            // the next one starts.
            StepUntil(() => _trace.Count > i || disconnects > 0, "the send result");
        }

        Assert.Equal(1, disconnects);
        (LogSeverity severity, string message) = Assert.Single(NetLog);
        Assert.Equal(LogSeverity.Warning, severity);
        // Which of the two errors the send meets depends on how far the reset has been handled, so
        // either is accepted.
        Assert.Contains(message, new[] { SocketError.ConnectionReset, SocketError.Shutdown }
            .Select(error => "Socket send: " + new SocketException((int)error).Message));
    }

    [Fact]
    public void AFrameThatWouldTakeTheUnsentBytesPastTheLimitIsLoggedAndEndsTheConnection()
    {
        (NetClient client, FixturePeer peer) = Connected();
        client.MaxSendQueueLength = 1000;
        int disconnects = 0;
        client.DisconnectEvent += () => disconnects++;

        // Ten frames of 100 bytes, prefixes included, reach the limit exactly; no finish has run yet to free any.
        for (int i = 0; i < 10; i++)
        {
            client.SendMsg(new byte[96], () => _trace.Add("sent"));
        }

        Assert.Equal(0, disconnects);
        // The ten frames of 96 + 4 bytes make 1000, which is still allowed. This one adds 1 + 4
        // and would reach 1005.
        client.SendMsg([1], () => _trace.Add("over the limit"));

        Assert.Equal(1, disconnects);
        Assert.Equal([(LogSeverity.Error, "NetClient send queue is over the limit of 1000 bytes; closing.")], NetLog);
        host.RunFrames(3);
        Assert.DoesNotContain("over the limit", _trace);
    }

    [Fact]
    public void FramesThatLeaveFreeTheirBytesUnderTheLimit()
    {
        (NetClient client, FixturePeer peer) = Connected();
        client.MaxSendQueueLength = 1000;
        client.DisconnectEvent += () => _trace.Add("disconnected");

        // Each frame counts 500 bytes with its prefix, 15000 over the whole loop, so the limit of
        // 1000 holds only if finished frames give their bytes back. Waiting for each finish keeps
        // one frame counted at a time.
        for (int i = 0; i < 30; i++)
        {
            client.SendMsg(new byte[496], () => _trace.Add("sent"));
            Assert.Equal(new byte[496], peer.ReadFrame());
            StepUntil(() => _trace.Count > i, "the finish");
        }

        Assert.Equal(Enumerable.Repeat("sent", 30), _trace);
        Assert.Empty(NetLog);
    }

    [Fact]
    public void AServerThatNeverReadsEndsTheConnectionAtTheDefaultLimitInsteadOfGrowingTheQueue()
    {
        (NetClient client, _) = Connected();
        int disconnects = 0;
        client.DisconnectEvent += () => disconnects++;
        var frame = new byte[10 * 1024];

        // The socket buffers take a few megabytes, then sends stop finishing and the queue fills up to the limit.
        for (int i = 0; i < 10_000 && disconnects == 0; i++)
        {
            client.SendMsg(frame, null);
            // Stepping lets finished sends free their bytes, so the limit is reached because the
            // peer does not read, not because the host stands still.
            host.Step();
        }

        Assert.Equal(1, disconnects);
        Assert.Equal(16 * 1024 * 1024, client.MaxSendQueueLength);
        Assert.Contains((LogSeverity.Error, "NetClient send queue is over the limit of 16777216 bytes; closing."), NetLog);
    }

    [Fact]
    public void SendingWhileNotConnectedClosesRaisesDisconnectAtOnceAndDropsTheData()
    {
        (NetClient client, FixturePeer peer) = Connected();
        client.Disconnect();
        int disconnects = 0;
        client.DisconnectEvent += () => disconnects++;

        // The listener was added after the disconnect, so the one event counted comes from this
        // call.
        client.SendMsg([1], () => _trace.Add("sent"));

        Assert.Equal(1, disconnects);
        host.RunFrames(3);
        Assert.Empty(_trace);
        Assert.True(peer.ReadsEndOfStream());
        Assert.Empty(NetLog);
    }

    [Fact]
    public void DisconnectSendsTheQueuedFramesInOrderWithoutTheirDelegatesThenRaisesDisconnect()
    {
        (NetClient client, FixturePeer peer) = Connected();
        client.DisconnectEvent += () => _trace.Add("disconnected");
        // This frame goes in flight at once, which leaves the next three in the queue.
        client.SendMsg([0], null);
        foreach (byte id in new byte[] { 1, 2, 3 })
        {
            client.SendMsg([id, id], () => _trace.Add($"{id} sent"));
        }

        Assert.Equal(3, client.QueuedMessageCount);
        client.Disconnect();

        Assert.Equal(["disconnected"], _trace);
        Assert.Equal(0, client.QueuedMessageCount);
        // The peer starts reading only after Disconnect has returned and the event was raised, yet
        // all four frames arrive, followed by an orderly end.
        Assert.Equal([[0], [1, 1], [2, 2], [3, 3]], Enumerable.Range(0, 4).Select(_ => peer.ReadFrame()));
        Assert.True(peer.ReadsEndOfStream());
        host.RunFrames(3);
        // The frames were delivered, but their delegates must stay silent even after more host
        // frames.
        Assert.Equal(["disconnected"], _trace);
        Assert.Empty(NetLog);
    }

    [Fact]
    public void DisconnectWhenNotConnectedIsSilent()
    {
        (NetClient client, _) = Connected();
        client.DisconnectEvent += () => _trace.Add("disconnected");
        client.Disconnect();

        // Only the first call raises the event; repeating it is harmless and leaves no log entry.
        client.Disconnect();

        Assert.Equal(["disconnected"], _trace);
        Assert.Empty(NetLog);
    }

    [Fact]
    public void KeepAliveMapsToTheTcpTimeAndIntervalInWholeSeconds()
    {
        (NetClient client, _) = Connected();
        Socket socket = client.Socket!;

        // The first argument switches keep-alive on or off; the others are milliseconds. 5000
        // becomes 5 seconds, and 1500 becomes 2, where cutting off the fraction would give 1.
        client.SetKeepAlive(1, 5000, 1500);

        // Compared with zero only, as the value read back for an enabled option may differ between
        // platforms.
        Assert.NotEqual(0, (int)socket.GetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive)!);
        Assert.Equal(5, (int)socket.GetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveTime)!);
        Assert.Equal(2, (int)socket.GetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveInterval)!);

        client.SetKeepAlive(0, 0, 0);

        Assert.Equal(0, (int)socket.GetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive)!);
        Assert.Empty(NetLog);
    }

    [Fact]
    public void TheTimeOutsGoStraightToTheSocket()
    {
        (NetClient client, _) = Connected();

        // Two different values, so that swapped properties would be noticed.
        client.ReceiveTimeout = 1234;
        client.SendTimeout = 4321;

        Assert.Equal((1234, 4321), (client.Socket!.ReceiveTimeout, client.Socket.SendTimeout));
        Assert.Equal((1234, 4321), (client.ReceiveTimeout, client.SendTimeout));
    }
}
