/*
 * Converts between Lua values and packed bytes through three native callbacks, which Open places
 * in one table. Each callback builds a Format over its first argument and calls Next until it
 * returns false. Next consumes the byte order and alignment directives itself, so a callback sees
 * items alone and reads Little and Align as they stand at that item. Padding must be asked for
 * with the running offset before the item is written, read or counted, which keeps the three
 * layouts in agreement. The callbacks share no state, and exceptions thrown inside them go to
 * LuaErrors.Raise.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Lua.Native;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua;

/// <summary>The scripts' <c>struct</c> library: <c>pack</c>, <c>unpack</c> and <c>size</c> of binary records.</summary>
/// <remarks>
/// Format letters, blanks ignored: <c>&lt;</c> little endian, <c>&gt;</c> big endian, <c>=</c> native, <c>!n</c>
/// alignment (default 8), <c>x</c> a zero byte, <c>b</c>/<c>B</c> signed/unsigned char, <c>h</c>/<c>H</c> short,
/// <c>l</c>/<c>L</c> long (8 bytes), <c>T</c> size_t (8), <c>i[n]</c>/<c>I[n]</c> integer of n bytes (default 4),
/// <c>c[n]</c> n chars (<c>c0</c>: the whole string when packing, the previous number as length when unpacking),
/// <c>s</c> zero-terminated string, <c>f</c> float, <c>d</c> double. Items are aligned to min(size, alignment),
/// starting with alignment 1. <c>unpack(fmt, s[, i])</c> returns the values, then the next position.
/// </remarks>
public static unsafe class LuaStructLibrary
{
    /// <summary>
    /// The alignment that a bare '!' selects, not a ceiling: '!16' sets 16.
    /// </summary>
    private const int MaxAlign = 8;
    /// <summary>
    /// Bounds 'i' and 'I', and with them the stack buffer in WriteInteger.
    /// </summary>
    private const int MaxIntSize = 32;

    /// <summary>Sets the global <c>struct</c> and <c>package.loaded.struct</c> in <paramref name="state"/>.</summary>
    public static void Open(LuaState state)
    {
        var L = state.Handle;
        lua_createtable(L, 0, 3);
        state.PushFunction(L, &Pack, 1);
        lua_rawsetfield(L, -2, "pack");
        state.PushFunction(L, &Unpack, 5);
        lua_rawsetfield(L, -2, "unpack");
        state.PushFunction(L, &Size, 1);
        lua_rawsetfield(L, -2, "size");
        // lua_setglobal pops its value, so a copy is pushed to keep the table on the stack for
        // SetLoaded.
        lua_pushvalue(L, -1);
        lua_setglobal(L, "struct");
        state.SetLoaded("struct");
    }

    /// <summary>
    /// A mutable cursor over the format text. Next moves the position and may change Little and
    /// Align, so keep it in one local: a copy would advance separately.
    /// </summary>
    private struct Format(string text)
    {
        private readonly string _text = text;
        private int _position;

        public bool Little { get; private set; } = BitConverter.IsLittleEndian;

        /// <summary>
        /// Stays a power of two, which the masks in Padding rely on. The initial 1 means no padding
        /// until a '!' appears.
        /// </summary>
        public int Align { get; private set; } = 1;

        /// <summary>Reads the next item; false at the end. Endianness and alignment letters are applied here.</summary>
        public bool Next(out char option, out int size)
        {
            // Directives use continue to go round this loop, so they take effect without being
            // returned. Items return with their size.
            while (_position < _text.Length)
            {
                option = _text[_position++];
                switch (option)
                {
                    case ' ':
                        continue;
                    case '<':
                        Little = true;
                        continue;
                    case '>':
                        Little = false;
                        continue;
                    case '=':
                        Little = BitConverter.IsLittleEndian;
                        continue;
                    case '!':
                        var align = Number(MaxAlign);
                        // A power of two shares no bit with the number below it: 8 & 7 is 0, while
                        // 6 & 5 is 4 and is refused. Zero would pass that test, hence the separate
                        // check.
                        Align = align > 0 && (align & (align - 1)) == 0
                            ? align
                            : throw new ArgumentException("alignment " + align + " is not a power of 2");
                        continue;
                    case 'x':
                    case 'b':
                    case 'B':
                        size = 1;
                        return true;
                    case 'h':
                    case 'H':
                        size = 2;
                        return true;
                    case 'l':
                    case 'L':
                    case 'T':
                    case 'd':
                        size = 8;
                        return true;
                    case 'f':
                        size = 4;
                        return true;
                    case 's':
                        // The length depends on the string itself, so 0 is a placeholder and the
                        // callers work out the real extent.
                        size = 0;
                        return true;
                    case 'c':
                        // An explicit 'c0' yields 0, unlike a plain 'c', which yields 1. Callers
                        // treat the 0 as a variable length.
                        size = Number(1);
                        return true;
                    case 'i':
                    case 'I':
                        size = Number(4);
                        return size is >= 1 and <= MaxIntSize
                            ? true
                            : throw new ArgumentException($"integral size {size} is out of limits [1,{MaxIntSize}]");
                    default:
                        throw new ArgumentException($"invalid format option '{option}'");
                }
            }
            option = '\0';
            size = 0;
            return false;
        }

        /// <summary>Padding before an item at <paramref name="offset"/>.</summary>
        public readonly int Padding(int offset, char option, int size)
        {
            // Single bytes, 's' (size 0) and character runs of whatever length are never padded.
            if (size <= 1 || option == 'c')
                return 0;
            var align = Math.Min(size, Align);
            // The outer mask turns a full step into 0. With align 4, offset 5 gives (4 - 1) & 3 =
            // 3, reaching 8, and offset 8 gives (4 - 0) & 3 = 0.
            return (align - (offset & (align - 1))) & (align - 1);
        }

        /// <summary>
        /// Consumes the digits at the cursor. The fallback applies when there is no digit at all,
        /// so a written 0 is kept.
        /// </summary>
        private int Number(int fallback)
        {
            if (_position >= _text.Length || !char.IsAsciiDigit(_text[_position]))
                return fallback;
            var value = 0;
            // An oversized number throws OverflowException here instead of wrapping into a wrong
            // size.
            while (_position < _text.Length && char.IsAsciiDigit(_text[_position]))
                value = checked(value * 10 + (_text[_position++] - '0'));
            return value;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Pack(IntPtr L)
    {
        try
        {
            var format = new Format(FormatArgument(L));
            var output = new List<byte>(32);
            // Argument 1 is the format, so values start at 2. Padding and 'x' consume none.
            var argument = 2;
            while (format.Next(out var option, out var size))
            {
                // New arrays are zeroed, so padding is zero bytes. For '!4bi' the byte sits at 0,
                // three zeros follow and the integer starts at 4.
                output.AddRange(new byte[format.Padding(output.Count, option, size)]);
                switch (option)
                {
                    case 'x':
                        output.Add(0);
                        break;
                    case 'b' or 'B' or 'h' or 'H' or 'l' or 'L' or 'T' or 'i' or 'I':
                        // The letter's case carries the sign: lower case is signed, upper case
                        // unsigned.
                        WriteInteger(output, LuaValues.ToNumber(L, argument++), size, format.Little, char.IsLower(option));
                        break;
                    case 'f':
                        var f = new byte[4];
                        if (format.Little) BinaryPrimitives.WriteSingleLittleEndian(f, (float)LuaValues.ToNumber(L, argument++));
                        else BinaryPrimitives.WriteSingleBigEndian(f, (float)LuaValues.ToNumber(L, argument++));
                        output.AddRange(f);
                        break;
                    case 'd':
                        var d = new byte[8];
                        if (format.Little) BinaryPrimitives.WriteDoubleLittleEndian(d, LuaValues.ToNumber(L, argument++));
                        else BinaryPrimitives.WriteDoubleBigEndian(d, LuaValues.ToNumber(L, argument++));
                        output.AddRange(d);
                        break;
                    case 'c':
                        var chars = StringArgument(L, argument++);
                        // A fixed count cuts a longer string and refuses a shorter one. 'c0'
                        // writes no length, so the format needs its own item for that if the data
                        // is to be unpacked with 'c0'.
                        var length = size == 0 ? chars.Length : size;
                        if (chars.Length < length)
                            throw new ArgumentException($"bad argument #{argument - 1} (string too short)");
                        output.AddRange(chars[..length]);
                        break;
                    case 's':
                        var text = StringArgument(L, argument++);
                        // Unpack stops at the first zero, so an embedded one would cut the string
                        // and shift the items after it.
                        if (Array.IndexOf(text, (byte)0) >= 0)
                            throw new ArgumentException($"bad argument #{argument - 1} (string contains zeros)");
                        output.AddRange(text);
                        output.Add(0);
                        break;
                }
            }
            LuaStrings.PushBytes(L, CollectionsMarshal.AsSpan(output));
            return 1;
        }
        catch (Exception e)
        {
            // An exception cannot unwind into the native caller, so it must be caught inside this
            // method.
            return LuaErrors.Raise(L, e);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Unpack(IntPtr L)
    {
        try
        {
            var format = new Format(FormatArgument(L));
            if (lua_type(L, 2) != LUA_TSTRING)
                throw LuaValues.BadArgument(L, 2, "string");
            // A missing or nil third argument means the first byte.
            var start = lua_type(L, 3) <= LUA_TNIL ? 1 : (long)LuaValues.ToNumber(L, 3);
            var data = LuaStrings.Span(L, 2);
            if (start < 1)
                throw new ArgumentException("bad argument #3 (offset must be 1 or greater)");
            // Turns the 1-based start into a 0-based offset. Clamping while still a long keeps a
            // huge start from overflowing the int; it then counts as the end of the data.
            var position = (int)Math.Min(start - 1, data.Length);
            var results = 0;
            while (format.Next(out var option, out var size))
            {
                // The offset counts from the beginning of the string, not from the start argument,
                // so alignment does too.
                position += format.Padding(position, option, size);
                if (option != 's' && option != 'c' && position + size > data.Length)
                    throw new ArgumentException("bad argument #2 (data string too short)");
                // Every result stays on the stack until the return, so room is requested each
                // round: one slot for this item, one for the closing position.
                lua_checkstack(L, 2);
                switch (option)
                {
                    case 'x':
                        position += 1;
                        // Skips the shared code below, because a padding byte yields no result.
                        continue;
                    case 'b' or 'B' or 'h' or 'H' or 'l' or 'L' or 'T' or 'i' or 'I':
                        lua_pushnumber(L, ReadInteger(data.Slice(position, size), format.Little, char.IsLower(option)));
                        break;
                    case 'f':
                        var f = data.Slice(position, 4);
                        lua_pushnumber(L, format.Little ? BinaryPrimitives.ReadSingleLittleEndian(f) : BinaryPrimitives.ReadSingleBigEndian(f));
                        break;
                    case 'd':
                        var d = data.Slice(position, 8);
                        lua_pushnumber(L, format.Little ? BinaryPrimitives.ReadDoubleLittleEndian(d) : BinaryPrimitives.ReadDoubleBigEndian(d));
                        break;
                    case 'c':
                        if (size == 0)
                        {
                            // Without a result of this call on the stack, the top would be one of
                            // the caller's arguments.
                            if (results == 0 || lua_type(L, -1) != LUA_TNUMBER)
                                throw new ArgumentException("format 'c0' needs a previous size");
                            // The length is taken off the results and replaced by the string.
                            // 'Bc0' on the bytes 3, a, b, c, d returns 'abc' and 5.
                            size = (int)lua_tonumber(L, -1);
                            lua_pop(L, 1);
                            results--;
                        }
                        if (size < 0 || position + size > data.Length)
                            throw new ArgumentException("bad argument #2 (data string too short)");
                        LuaStrings.PushBytes(L, data.Slice(position, size));
                        break;
                    case 's':
                        var end = data[position..].IndexOf((byte)0);
                        if (end < 0)
                            throw new ArgumentException("unfinished string in data");
                        LuaStrings.PushBytes(L, data.Slice(position, end));
                        // Counts the terminator, so the next item starts after it.
                        size = end + 1;
                        break;
                }
                position += size;
                results++;
            }
            // Converted back to 1-based, so a script can pass it as the next call's third
            // argument.
            lua_pushinteger(L, position + 1);
            return results + 1;
        }
        catch (Exception e)
        {
            return LuaErrors.Raise(L, e);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Size(IntPtr L)
    {
        try
        {
            var format = new Format(FormatArgument(L));
            var total = 0;
            while (format.Next(out var option, out var size))
            {
                if (option == 's' || (option == 'c' && size == 0))
                    throw new ArgumentException("options 'c0' and 's' have no fixed size");
                // The total doubles as the offset for padding: '!8bd' gives 1, then 7 + 8, so 16.
                // Nothing is added after the last item, so '!4ib' is 5.
                total += format.Padding(total, option, size) + size;
            }
            lua_pushinteger(L, total);
            return 1;
        }
        catch (Exception e)
        {
            return LuaErrors.Raise(L, e);
        }
    }

    private static string FormatArgument(IntPtr L) =>
        lua_type(L, 1) == LUA_TSTRING ? LuaStrings.Read(L, 1)! : throw LuaValues.BadArgument(L, 1, "string");

    /// <summary>
    /// Accepts numbers as well as strings, unlike the format argument.
    /// </summary>
    private static byte[] StringArgument(IntPtr L, int idx) =>
        lua_type(L, idx) is LUA_TSTRING or LUA_TNUMBER ? LuaStrings.ReadBytes(L, idx) ?? [] : throw LuaValues.BadArgument(L, idx, "string");

    /// <summary>
    /// Writes the low bytes of the 64-bit value with no range check, so 300 as 'B' is stored as 44.
    /// The size must be within the limits Next enforces, as the buffer is on the stack.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteInteger(List<byte> output, double number, int size, bool little, bool signed)
    {
        // A negative number goes through long to get its two's complement bits, which a direct
        // cast to ulong would not reliably give.
        var value = signed ? (ulong)(long)number : number < 0 ? (ulong)(long)number : (ulong)number;
        var extension = signed && (long)value < 0 ? (byte)0xFF : (byte)0;
        Span<byte> bytes = stackalloc byte[size];
        for (var i = 0; i < size; i++)
        {
            // Bytes past the eighth repeat the sign for signed items and are zero for unsigned
            // ones. The test is also needed because C# masks shift counts to 63, so a shift by 64
            // would yield the first byte again.
            var b = i < 8 ? (byte)(value >> (8 * i)) : extension;
            bytes[little ? i : size - 1 - i] = b;
        }
        foreach (var b in bytes)
            output.Add(b);
    }

    private static double ReadInteger(ReadOnlySpan<byte> bytes, bool little, bool signed)
    {
        ulong value = 0;
        var size = bytes.Length;
        var significant = Math.Min(size, 8);
        // Runs from the most to the least significant of the low eight bytes. Big endian 01 02
        // reads bytes[0], then bytes[1], giving 258.
        for (var i = significant - 1; i >= 0; i--)
            value = (value << 8) | bytes[little ? i : size - 1 - i];
        if (signed && significant < 8)
        {
            // Moves the item's sign bit to bit 63, so that the arithmetic shift back copies it
            // down. For a two-byte FFFE the shift is 48 and the result -2.
            var shift = 64 - 8 * significant;
            return (long)(value << shift) >> shift;
        }
        // Each branch converts to double by itself, so the sign is kept. Magnitudes above 2^53 may
        // be rounded.
        return signed ? (long)value : value;
    }
}
