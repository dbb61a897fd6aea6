/*
 * Runs a DemoGameServer on loopback and checks the exact bytes it answers with. Player gives a
 * test a connected NetClient and the list its payloads are copied into; the test sends, then
 * StepUntil waits for the list to reach the expected count. A fixed clock and a captured log make
 * the time and the log lines assertable. xUnit builds a new object for each test, so session
 * numbers start from 1 in every one.
 */
using System.Buffers.Binary;
using System.Text;
using Quelbor.GameServer;

namespace Quelbor.Tests.Network;

public sealed class DemoGameServerTests : NetworkTest
{
    private static readonly DateTimeOffset s_serverTime = new(2026, 12, 31, 4, 30, 0, TimeSpan.Zero);

    private readonly StringWriter _serverLog = new();
    private readonly DemoGameServer _game;

    /// <summary>
    /// Port 0 can not be connected to, so clients take the real one from _game.Port.
    /// </summary>
    public DemoGameServerTests() => _game = Track(new DemoGameServer(0, new FixedTime(), TextWriter.Synchronized(_serverLog)));

    [Fact]
    public void ALogInIsAnsweredWithTheSessionTheServerTimeAndAGreeting()
    {
        (NetClient client, List<byte[]> received) = Player();

        client.SendMsg(DemoPayload.WithText(DemoMessageId.Login, "Ada"), null);
        StepUntil(() => received.Count == 1, "the log-in answer");

        byte[] answer = received[0];
        Assert.Equal(DemoMessageId.LoginAnswer, DemoPayload.IdOf(answer));
        Assert.Equal(1, answer[2]);
        // The offsets add up from the field sizes: id 2 bytes, one byte at 2, session 4 bytes at
        // 3, time 8 bytes at 7, text at 15.
        Assert.Equal(1u, BinaryPrimitives.ReadUInt32LittleEndian(answer.AsSpan(3)));
        Assert.Equal(s_serverTime.ToUnixTimeMilliseconds(), BinaryPrimitives.ReadInt64LittleEndian(answer.AsSpan(7)));
        Assert.Equal("Welcome, Ada!", DemoPayload.ReadText(answer, 15));
    }

    [Fact]
    public void AnEchoComesBackUnchanged()
    {
        (NetClient client, List<byte[]> received) = Player();

        client.SendMsg([2, 0, 9, 8, 7], null);
        StepUntil(() => received.Count == 1, "the echo");

        Assert.Equal([102, 0, 9, 8, 7], received[0]);
    }

    [Fact]
    public void ABroadcastReachesEveryConnectedClientWithTheSendersSession()
    {
        (NetClient first, List<byte[]> toFirst) = Player();
        (_, List<byte[]> toSecond) = Player();
        // Without this wait the broadcast could leave before the server has counted the second
        // client, which would then miss it.
        StepUntil(() => _game.ClientCount == 2, "both sessions");

        first.SendMsg(DemoPayload.WithText(DemoMessageId.Broadcast, "hello, all"), null);
        StepUntil(() => toFirst.Count == 1 && toSecond.Count == 1, "both notices");

        // Id 103, session 1 in four bytes, text length 10 in two bytes, all little-endian, then
        // the text.
        byte[] expected = [103, 0, 1, 0, 0, 0, 10, 0, .. Encoding.UTF8.GetBytes("hello, all")];
        Assert.Equal(expected, toFirst[0]);
        Assert.Equal(expected, toSecond[0]);
    }

    [Fact]
    public void UnknownAndShortMessagesAreIgnoredAndTheSessionGoesOn()
    {
        (NetClient client, List<byte[]> received) = Player();

        // The messages arrive in order, so an echo as the only payload shows that the first two
        // got no answer.
        client.SendMsg([], null);
        client.SendMsg([77, 0], null);
        client.SendMsg([2, 0, 5], null);
        StepUntil(() => received.Count == 1, "the echo");

        Assert.Equal([102, 0, 5], received[0]);
        Assert.Contains("does not know", _serverLog.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AnOversizedLengthClosesThatConnection()
    {
        (NetClient client, List<byte[]> received) = Player();

        using var raw = new System.Net.Sockets.TcpClient("127.0.0.1", _game.Port);
        raw.GetStream().Write(FixturePeer.Prefix(DemoGameServer.MaxPayloadLength + 1u));
        // Read blocks this thread until the server closes, and only the prefix was sent, so the
        // length alone must trigger the close.
        Assert.Equal(0, raw.GetStream().Read(new byte[1]));

        client.SendMsg([2, 0], null);
        StepUntil(() => received.Count == 1, "the other session's echo");
        Assert.Contains("longer than the limit", _serverLog.ToString(), StringComparison.Ordinal);
    }

    private (NetClient client, List<byte[]> received) Player()
    {
        NetClient client = NewClient();
        var received = new List<byte[]>();
        // Null means no result yet; a false ends the wait and fails the assertion instead of
        // timing out.
        bool? connected = null;
        client.Connect("127.0.0.1", _game.Port, ok => connected = ok);
        StepUntil(() => connected is not null, "the connect result");
        Assert.True(connected);
        // The listener is added before receiving starts, so no frame is missed, and it copies the
        // payload because the client reuses its message array.
        client.ReceiveEvent += (message, length) => received.Add(message[..(int)length]);
        client.StartReceive();
        return (client, received);
    }

    private sealed class FixedTime : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => s_serverTime;
    }
}
