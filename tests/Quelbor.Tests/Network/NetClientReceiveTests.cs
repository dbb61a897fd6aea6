/*
 * Checks how NetClient turns the received byte stream into frames, and how a connection ends. Each
 * frame is a four-byte little-endian length followed by the payload; the tests write raw bytes
 * from a FixturePeer, split, joined, cut off or with a bad length. Listening subscribes to both
 * events, filling _received and _disconnects, and StepUntil runs the host until those show the
 * awaited result. NetLog is then compared to show what was logged, or that nothing was.
 */
using System.Net.Sockets;
using Engine;

namespace Quelbor.Tests.Network;

public sealed class NetClientReceiveTests : NetworkTest
{
    /// <summary>
    /// The frame number is kept so that a test can tell whether payloads were raised in the same
    /// host frame.
    /// </summary>
    private readonly List<(int frame, byte[] payload)> _received = [];
    private int _disconnects;

    [Fact]
    public void APrefixSplitOverTwoReceivesRaisesTheFrameOnceAfterTheSecond()
    {
        (NetClient client, FixturePeer peer) = Listening();
        byte[] frame = FixturePeer.Frame([1, 2, 3]);

        peer.Write(frame[..2]);
        StepUntil(() => client.ReceiveBuffer.Count == 2, "the first half of the prefix");
        // Extra frames give a client that acts on half a prefix the chance to do so before the
        // check.
        host.RunFrames(3);
        Assert.Empty(_received);

        peer.Write(frame[2..]);
        StepUntil(() => _received.Count == 1, "the frame");

        Assert.Equal([1, 2, 3], _received[0].payload);
        Assert.Equal(0, client.ReceiveBuffer.Count);
    }

    [Fact]
    public void FramesJoinedInOneWriteAreRaisedInOrderInOneFrame()
    {
        (_, FixturePeer peer) = Listening();

        peer.Write([.. FixturePeer.Frame([1]), .. FixturePeer.Frame([]), .. FixturePeer.Frame([3, 3, 3])]);
        StepUntil(() => _received.Count == 3, "three frames");

        Assert.Equal([[1], [], [3, 3, 3]], _received.Select(r => r.payload));
        // One distinct frame number means that all three were raised in the same host frame, the
        // empty one included.
        Assert.Single(_received.Select(r => r.frame).Distinct());
    }

    [Fact]
    public void ALongFrameGrowsTheMessageArrayToItsLengthAndTheArrayServesLaterFrames()
    {
        (NetClient client, FixturePeer peer) = Connected();
        var arrays = new List<(byte[] array, uint length)>();
        byte[] longPayload = Payload(20000);

        peer.WriteFrame(longPayload);
        // No listener exists yet, so the growth of the array is the only sign that the frame was
        // handled.
        StepUntil(() => client.MessageBuffer.Length == 20000, "the long frame without a listener");
        client.ReceiveEvent += (message, length) => arrays.Add((message, length));
        client.ReceiveEvent += (message, length) => _received.Add((Time.frameCount, message[..(int)length]));
        peer.WriteFrame(Payload(100));
        StepUntil(() => _received.Count == 1, "the short frame");

        // Listeners get MessageBuffer itself, here 20000 bytes long with only the first 100
        // belonging to this frame. They must go by the length, and copy what they want to keep.
        Assert.Equal([(client.MessageBuffer, 100u)], arrays);
        Assert.Equal(Payload(100), _received[0].payload);
        Assert.Equal(20000, client.MessageBuffer.Length);
    }

    [Fact]
    public void AFrameOfAMebibyteArrivesWhole()
    {
        (_, FixturePeer peer) = Listening();
        byte[] payload = Payload(1 << 20);

        peer.WriteFrame(payload);
        StepUntil(() => _received.Count == 1, "the frame");

        Assert.Equal(payload, _received[0].payload);
    }

    /// <summary>
    /// The limit is inclusive, so each length here is over it. uint.MaxValue would be -1 as an int
    /// and pass a signed comparison, and a limit of 0 leaves room for empty frames only.
    /// </summary>
    [Theory]
    [InlineData(NetClient.DefaultMaxFrameLength, 16u * 1024 * 1024 + 1)]
    [InlineData(NetClient.DefaultMaxFrameLength, uint.MaxValue)]
    [InlineData(1000, 1001u)]
    [InlineData(0, 1u)]
    public void ALengthOverTheLimitIsLoggedAndEndsTheConnection(int limit, uint length)
    {
        (NetClient client, FixturePeer peer) = Listening();
        client.MaxFrameLength = limit;

        // Only three payload bytes follow, so the client must refuse on the prefix alone and not
        // wait for the rest.
        peer.Write([.. FixturePeer.Prefix(length), 1, 2, 3]);
        StepUntil(() => _disconnects > 0, "the disconnect");

        Assert.Empty(_received);
        Assert.Equal(
            [(LogSeverity.Error, $"NetClient frame of {length} bytes is longer than the limit of {limit} bytes; closing.")],
            NetLog);
        // An orderly end reads as zero bytes; a reset would throw here instead.
        Assert.True(peer.ReadsEndOfStream());
    }

    [Fact]
    public void AFrameOfExactlyTheLimitIsAccepted()
    {
        (NetClient client, FixturePeer peer) = Listening();
        client.MaxFrameLength = 1000;

        // The limit counts the payload without its prefix: this frame takes 1004 bytes on the
        // wire.
        peer.WriteFrame(Payload(1000));
        StepUntil(() => _received.Count == 1, "the frame");

        Assert.Equal(Payload(1000), _received[0].payload);
        Assert.Equal(0, _disconnects);
    }

    [Fact]
    public void AThrowingListenerIsLoggedWithItsFullTextAndTheNextFrameGoesOn()
    {
        (NetClient client, FixturePeer peer) = Connected();
        Exception? thrown = null;
        var second = new List<byte>();
        // An exception stops the remaining listeners for that frame, so the second one never sees
        // frame 1 and its list holds only 2.
        client.ReceiveEvent += (message, _) =>
        {
            if (message[0] == 1)
            {
                thrown = new InvalidOperationException("listener failed");
                throw thrown;
            }
        };
        client.ReceiveEvent += (message, _) => second.Add(message[0]);

        peer.Write([.. FixturePeer.Frame([1]), .. FixturePeer.Frame([2])]);
        StepUntil(() => second.Count == 1, "the second frame");

        Assert.Equal([2], second);
        Assert.NotNull(thrown);
        // The same exception object is kept because its text includes the stack trace, which is
        // filled in by the throw.
        Assert.Equal([(LogSeverity.Error, thrown.ToString())], NetLog);
    }

    [Fact]
    public void AListenerFailingOnAFloodOfFramesIsLoggedInFullOnceThenCounted()
    {
        (NetClient client, FixturePeer peer) = Connected();
        var calls = 0;
        client.ReceiveEvent += (_, _) =>
        {
            calls++;
            throw new InvalidOperationException("listener failed");
        };

        peer.Write([.. Enumerable.Range(0, 200).SelectMany(_ => FixturePeer.Frame([7]))]);
        StepUntil(() => calls == 200, "every frame of the flood");

        // Exactly one entry may carry the full text. How many shorter repeat lines follow is left
        // open, but each further entry must be one.
        var full = Assert.Single(NetLog, line => line.message.StartsWith("System.InvalidOperationException: listener failed", StringComparison.Ordinal));
        Assert.Equal(LogSeverity.Error, full.severity);
        Assert.All(NetLog.Where(line => line != full), line => Assert.StartsWith("NetClient ReceiveEvent: the same error again", line.message));
    }

    [Fact]
    public void AServerClosingInTheMiddleOfAFrameLogsTheDroppedBytesAtInfo()
    {
        (_, FixturePeer peer) = Listening();

        peer.Write([.. FixturePeer.Frame([9]), .. FixturePeer.Prefix(100), 1, 2, 3, 4, 5]);
        StepUntil(() => _received.Count == 1, "the whole frame");
        peer.Close();
        StepUntil(() => _disconnects == 1, "the disconnect");

        // The 9 dropped bytes are the 4 of the prefix and the 5 of the payload that arrived; the
        // prefix had promised 100.
        Assert.Equal(
            [(LogSeverity.Info, "NetClient connection closed by the server in the middle of a frame; 9 bytes of it were dropped.")],
            NetLog);
    }

    [Fact]
    public void AServerCloseRaisesDisconnectWithoutALogAndALaterSendRaisesItAgain()
    {
        (NetClient client, FixturePeer peer) = Listening();
        bool sent = false;

        peer.Close();
        StepUntil(() => _disconnects == 1, "the disconnect");
        client.SendMsg([1], () => sent = true);

        // Checked before any further host frame, so SendMsg itself must have raised the event the
        // second time.
        Assert.Equal(2, _disconnects);
        host.RunFrames(3);
        Assert.False(sent);
        Assert.Empty(NetLog);
        Assert.False(client.Socket!.Connected);
    }

    /// <summary>
    /// Reset closes with a zero linger time, which sends a reset in place of an orderly end. That
    /// is logged as a warning, whereas a plain close between frames logs nothing.
    /// </summary>
    [Fact]
    public void AResetWhileReceivingIsLoggedAndEndsTheConnection()
    {
        (NetClient client, FixturePeer peer) = Listening();

        peer.Reset();
        StepUntil(() => _disconnects == 1, "the disconnect");

        Assert.Equal(
            [(LogSeverity.Warning, "Socket receive: " + new SocketException((int)SocketError.ConnectionReset).Message)],
            NetLog);
        Assert.False(client.Socket!.Connected);
    }

    [Fact]
    public void CompletionsAfterTheClientClosedAreSilent()
    {
        (NetClient client, FixturePeer peer) = Listening();

        client.Disconnect();
        peer.WriteFrame([1]);
        peer.Close();
        // Lets the completion of the receive that was pending at the disconnect come through; it
        // must neither raise an event nor log.
        host.RunFrames(10);

        Assert.Equal(1, _disconnects);
        Assert.Empty(_received);
        Assert.Empty(NetLog);
        // The Socket property still returns the object after a disconnect, but the object is
        // disposed.
        Assert.Throws<ObjectDisposedException>(() => client.Socket!.Available);
    }

    /// <summary>
    /// The listeners are added before the peer writes anything, so no frame is missed. Each payload
    /// is copied because the client's array is reused.
    /// </summary>
    private (NetClient client, FixturePeer peer) Listening()
    {
        (NetClient client, FixturePeer peer) = Connected();
        client.ReceiveEvent += (message, length) => _received.Add((Time.frameCount, message[..(int)length]));
        client.DisconnectEvent += () => _disconnects++;
        return (client, peer);
    }

    /// <summary>
    /// Gives 0, 7, 14 and so on, wrapped to a byte. The pattern repeats only after 256 bytes, so
    /// lost or shifted bytes show up in a comparison.
    /// </summary>
    private static byte[] Payload(int length) => [.. Enumerable.Range(0, length).Select(i => (byte)(i * 7))];
}
