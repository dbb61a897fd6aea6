/*
 * Checks the position arithmetic of NetBuffer without a socket: Commit moves the write position,
 * Consume the read position, and PrepareWrite and Reserve make room while keeping the unread
 * bytes. The tests plant a 42 at the first unread byte to see whether the data moved along with
 * the positions.
 */
namespace Quelbor.Tests.Network;

public sealed class NetBufferTests
{
    /// <summary>
    /// With 2048 bytes asked for, 2048 written leaves a tail of exactly 2048, which is enough. At
    /// 4000 written the tail is 96, and 3900 unread + 2048 gives the new length 5948.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 4096)] // room at the tail: nothing moves
    [InlineData(0, 2048, 2048, 4096)]
    [InlineData(2500, 3000, 500, 4096)] // short tail, room in front: unread bytes move to the start of the same array
    [InlineData(100, 4000, 3900, 5948)] // short tail: the array grows to Count + size
    [InlineData(4096, 4096, 0, 4096)] // all read: positions were reset, the tail is free again
    public void PrepareWriteKeepsOrMovesTheUnreadBytes(int read, int written, int expectedPosition, int expectedLength)
    {
        var buffer = new NetBuffer(4096);
        Array.Fill(buffer.Buffer, (byte)7);
        buffer.Commit(written);
        buffer.Consume(read);
        buffer.Buffer[buffer.ReadPosition] = 42;

        int position = buffer.PrepareWrite(2048);

        Assert.Equal(expectedPosition, position);
        Assert.Equal(expectedLength, buffer.Buffer.Length);
        Assert.Equal(written - read, buffer.Count);
        if (buffer.Count > 0)
        {
            Assert.Equal(42, buffer.Buffer[buffer.ReadPosition]);
        }
    }

    [Fact]
    public void CommitPastTheEndClampsAndReportsOverflow()
    {
        var buffer = new NetBuffer(4096);

        Assert.True(buffer.Commit(4000));
        // 4000 + 97 is one byte past the end.
        Assert.False(buffer.Commit(97));
        Assert.Equal(4096, buffer.WritePosition);
        // Adding int.MaxValue to 4096 overflows an int to a negative number, which a plain
        // comparison of the sum would accept.
        Assert.False(buffer.Commit(int.MaxValue));
        Assert.Equal(4096, buffer.WritePosition);
    }

    [Fact]
    public void ConsumeResetsBothPositionsOnlyWhenNothingIsLeft()
    {
        var buffer = new NetBuffer(4096);
        buffer.Commit(100);

        buffer.Consume(40);
        Assert.Equal((40, 100), (buffer.ReadPosition, buffer.WritePosition));

        buffer.Consume(60);
        Assert.Equal((0, 0), (buffer.ReadPosition, buffer.WritePosition));
    }

    [Fact]
    public void ReserveGrowsOnceForAFrameLongerThanTheArray()
    {
        var buffer = new NetBuffer(4096);
        buffer.Commit(3000);
        buffer.Consume(1000);
        buffer.Buffer[1000] = 42;

        // The 2000 unread bytes move to the front of the new array; the second Reserve already
        // fits and must not allocate.
        buffer.Reserve(100_000);
        byte[] grown = buffer.Buffer;
        buffer.Reserve(4096);

        Assert.Equal(100_000, grown.Length);
        Assert.Same(grown, buffer.Buffer);
        Assert.Equal((0, 2000), (buffer.ReadPosition, buffer.WritePosition));
        Assert.Equal(42, grown[0]);
        Assert.Equal(2000, buffer.PrepareWrite(2048));
        Assert.Same(grown, buffer.Buffer);
    }
}
