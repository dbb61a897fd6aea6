using System.Buffers.Binary;
using System.Text;

namespace Quelbor.GameServer;

/// <summary>Builds and reads the demo payloads: little-endian numbers, texts as a 2-byte length and UTF-8 bytes,
/// the layout the scripts pack with <c>struct.pack("&lt;HHc0", ...)</c>.</summary>
public static class DemoPayload
{
    /// <summary>The message id at the start of a payload, or null when the payload is too short to hold one.</summary>
    public static DemoMessageId? IdOf(ReadOnlySpan<byte> payload) =>
        payload.Length >= 2 ? (DemoMessageId)BinaryPrimitives.ReadUInt16LittleEndian(payload) : null;

    /// <summary>Reads the text at <paramref name="offset"/>; null when the payload ends before it does.</summary>
    public static string? ReadText(ReadOnlySpan<byte> payload, int offset)
    {
        if (payload.Length < offset + 2)
        {
            return null;
        }

        int length = BinaryPrimitives.ReadUInt16LittleEndian(payload[offset..]);
        return payload.Length < offset + 2 + length ? null : Encoding.UTF8.GetString(payload.Slice(offset + 2, length));
    }

    /// <summary>The payload of a message holding only a text after its id.</summary>
    public static byte[] WithText(DemoMessageId id, string text) => new Writer(id).Text(text).ToArray();

    /// <summary>The server's answer to a log-in.</summary>
    public static byte[] LoginAnswer(uint sessionId, long serverTimeMilliseconds, string greeting) =>
        new Writer(DemoMessageId.LoginAnswer).Byte(1).UInt32(sessionId).Int64(serverTimeMilliseconds).Text(greeting).ToArray();

    /// <summary>The notice every client gets for a broadcast.</summary>
    public static byte[] BroadcastNotice(uint senderSessionId, string text) =>
        new Writer(DemoMessageId.BroadcastNotice).UInt32(senderSessionId).Text(text).ToArray();

    /// <summary>The echo answer: the request's bytes after its id.</summary>
    public static byte[] EchoAnswer(ReadOnlySpan<byte> request) => new Writer(DemoMessageId.EchoAnswer).Bytes(request[2..]).ToArray();

    private sealed class Writer
    {
        private readonly MemoryStream _stream = new();

        public Writer(DemoMessageId id) => UInt16((ushort)id);

        public Writer Byte(byte value)
        {
            _stream.WriteByte(value);
            return this;
        }

        public Writer UInt32(uint value)
        {
            Span<byte> bytes = stackalloc byte[4];
            BinaryPrimitives.WriteUInt32LittleEndian(bytes, value);
            return Bytes(bytes);
        }

        public Writer Int64(long value)
        {
            Span<byte> bytes = stackalloc byte[8];
            BinaryPrimitives.WriteInt64LittleEndian(bytes, value);
            return Bytes(bytes);
        }

        public Writer Text(string text)
        {
            byte[] bytes = Encoding.UTF8.GetBytes(text);
            if (bytes.Length > ushort.MaxValue)
            {
                throw new ArgumentException("a text holds at most 65535 bytes", nameof(text));
            }

            UInt16((ushort)bytes.Length);
            return Bytes(bytes);
        }

        public Writer Bytes(ReadOnlySpan<byte> bytes)
        {
            _stream.Write(bytes);
            return this;
        }

        public byte[] ToArray() => _stream.ToArray();

        private void UInt16(ushort value)
        {
            Span<byte> bytes = stackalloc byte[2];
            BinaryPrimitives.WriteUInt16LittleEndian(bytes, value);
            Bytes(bytes);
        }
    }
}
