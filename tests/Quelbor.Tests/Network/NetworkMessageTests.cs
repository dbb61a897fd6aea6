/*
 * Covers the framing and pooling of NetworkMessage: a frame is a four-byte little-endian payload
 * length followed by the payload, and a released message is handed out again by Acquire. The pool
 * is static, so the constructor empties it before each test, as xUnit creates a new instance per
 * test.
 */
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Network;

public sealed class NetworkMessageTests : WorldTest
{
    public NetworkMessageTests() => NetworkMessage.ClearPool();

    [Fact]
    public void SetDataWritesALittleEndianLengthPrefixThenThePayload()
    {
        NetworkMessage message = NetworkMessage.Acquire();

        message.SetData([0xAA, 0xBB, 0xCC]);

        Assert.Equal(3u, message.PayloadLength);
        // Length counts the prefix too: 4 + 3 = 7.
        Assert.Equal(7, message.Length);
        Assert.Equal([3, 0, 0, 0, 0xAA, 0xBB, 0xCC], message.Buffer.AsSpan(0, message.Length).ToArray());
    }

    [Fact]
    public void AReusedMessageKeepsItsStorageAndHoldsOnlyTheNewFrame()
    {
        NetworkMessage message = NetworkMessage.Acquire();
        // Larger than the two-byte payload set later, so the second frame fits the existing array
        // and needs no new one.
        message.SetData(new byte[300]);
        byte[] storage = message.Buffer;
        message.Offset = 100;
        message.UserState = "state";
        NetworkMessage.Release(message);

        NetworkMessage again = NetworkMessage.Acquire();
        again.SetData([1, 2]);

        Assert.Same(message, again);
        Assert.Same(storage, again.Buffer);
        Assert.Equal((0, (object?)null), (again.Offset, again.UserState));
        Assert.Equal([2, 0, 0, 0, 1, 2], again.Buffer.AsSpan(0, again.Length).ToArray());
    }

    [Fact]
    public void TheZeroLengthFrameIsItsPrefixAlone()
    {
        NetworkMessage message = NetworkMessage.Acquire();

        message.SetData([]);

        Assert.Equal([0, 0, 0, 0], message.Buffer.AsSpan(0, message.Length).ToArray());
    }

    [Fact]
    public void ThePoolKeepsAtMostEightMessages()
    {
        // All nine are held at once, so none can be a reused one; releasing them then offers the
        // empty pool one too many.
        NetworkMessage[] messages = [.. Enumerable.Range(0, 9).Select(_ => NetworkMessage.Acquire())];
        Assert.Equal(9, messages.Distinct().Count());

        foreach (NetworkMessage message in messages)
        {
            NetworkMessage.Release(message);
        }

        Assert.Equal(8, NetworkMessage.PoolCount);
    }
}
