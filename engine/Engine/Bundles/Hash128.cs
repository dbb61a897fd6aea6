using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;

namespace Engine;

/// <summary>A 128-bit hash as four 32-bit words; a bundle's hash is the first 16 bytes of the SHA-256 of its file.</summary>
/// <remarks>The text form is 32 lower-case hexadecimal digits: the 16 bytes in order, which is each word in
/// big-endian order, word 0 first. The same text names bundle files, goes into download URLs and into the package's
/// file list. A hash is valid when any word is non-zero.</remarks>
public readonly struct Hash128 : IEquatable<Hash128>, IComparable<Hash128>
{
    /// <summary>Makes a hash from its four words.</summary>
    public Hash128(uint u32_0, uint u32_1, uint u32_2, uint u32_3)
    {
        this.u32_0 = u32_0;
        this.u32_1 = u32_1;
        this.u32_2 = u32_2;
        this.u32_3 = u32_3;
    }

    /// <summary>Word 0 (the first four bytes).</summary>
    public uint u32_0 { get; }

    /// <summary>Word 1.</summary>
    public uint u32_1 { get; }

    /// <summary>Word 2.</summary>
    public uint u32_2 { get; }

    /// <summary>Word 3 (the last four bytes).</summary>
    public uint u32_3 { get; }

    /// <summary>Whether any word is non-zero.</summary>
    public bool isValid => (u32_0 | u32_1 | u32_2 | u32_3) != 0;

    /// <summary>The hash of 16 bytes or more, from their first 16 bytes.</summary>
    public static Hash128 FromBytes(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 16)
            throw new ArgumentException("a 128-bit hash needs 16 bytes", nameof(bytes));
        return new Hash128(
            BinaryPrimitives.ReadUInt32BigEndian(bytes),
            BinaryPrimitives.ReadUInt32BigEndian(bytes[4..]),
            BinaryPrimitives.ReadUInt32BigEndian(bytes[8..]),
            BinaryPrimitives.ReadUInt32BigEndian(bytes[12..]));
    }

    /// <summary>The bundle hash of a file's bytes: the first 16 bytes of their SHA-256.</summary>
    public static Hash128 Compute(ReadOnlySpan<byte> data) => FromBytes(SHA256.HashData(data));

    /// <summary>Reads the 32-digit text form; the invalid hash when the text is not one.</summary>
    public static Hash128 Parse(string? text)
    {
        if (text is null || text.Length != 32)
            return default;
        Span<uint> words = stackalloc uint[4];
        for (var i = 0; i < 4; i++)
        {
            if (!uint.TryParse(text.AsSpan(i * 8, 8), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out words[i]))
                return default;
        }
        return new Hash128(words[0], words[1], words[2], words[3]);
    }

    /// <summary>Equal when all four words are.</summary>
    public static bool operator ==(Hash128 a, Hash128 b) => a.Equals(b);

    /// <summary>Different when any word is.</summary>
    public static bool operator !=(Hash128 a, Hash128 b) => !a.Equals(b);

    /// <summary>Ordered by word 0, then 1, 2 and 3.</summary>
    public static bool operator <(Hash128 a, Hash128 b) => a.CompareTo(b) < 0;

    /// <summary>Ordered by word 0, then 1, 2 and 3.</summary>
    public static bool operator >(Hash128 a, Hash128 b) => a.CompareTo(b) > 0;

    /// <summary>Ordered by word 0, then 1, 2 and 3.</summary>
    public static bool operator <=(Hash128 a, Hash128 b) => a.CompareTo(b) <= 0;

    /// <summary>Ordered by word 0, then 1, 2 and 3.</summary>
    public static bool operator >=(Hash128 a, Hash128 b) => a.CompareTo(b) >= 0;

    /// <inheritdoc />
    public bool Equals(Hash128 other) =>
        u32_0 == other.u32_0 && u32_1 == other.u32_1 && u32_2 == other.u32_2 && u32_3 == other.u32_3;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Hash128 other && Equals(other);

    /// <summary>The exclusive or of the four words.</summary>
    public override int GetHashCode() => unchecked((int)(u32_0 ^ u32_1 ^ u32_2 ^ u32_3));

    /// <inheritdoc />
    public int CompareTo(Hash128 other)
    {
        var order = u32_0.CompareTo(other.u32_0);
        if (order == 0)
            order = u32_1.CompareTo(other.u32_1);
        if (order == 0)
            order = u32_2.CompareTo(other.u32_2);
        return order != 0 ? order : u32_3.CompareTo(other.u32_3);
    }

    /// <summary>The 32 lower-case hexadecimal digits.</summary>
    public override string ToString() => string.Create(32, this, static (digits, hash) =>
    {
        hash.u32_0.TryFormat(digits, out _, "x8", CultureInfo.InvariantCulture);
        hash.u32_1.TryFormat(digits[8..], out _, "x8", CultureInfo.InvariantCulture);
        hash.u32_2.TryFormat(digits[16..], out _, "x8", CultureInfo.InvariantCulture);
        hash.u32_3.TryFormat(digits[24..], out _, "x8", CultureInfo.InvariantCulture);
    });
}
