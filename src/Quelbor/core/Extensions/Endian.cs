using System.Buffers.Binary;

namespace Quelbor;

/// <summary>Byte-order reversal of unsigned integers.</summary>
public static class Endian
{
    /// <summary>The value with its two bytes swapped.</summary>
    public static ushort ReverseBytes(ushort value) => BinaryPrimitives.ReverseEndianness(value);

    /// <summary>The value with its four bytes in reverse order.</summary>
    public static uint ReverseBytes(uint value) => BinaryPrimitives.ReverseEndianness(value);

    /// <summary>The value with its eight bytes in reverse order.</summary>
    public static ulong ReverseBytes(ulong value) => BinaryPrimitives.ReverseEndianness(value);
}
