/*
 * Runs short Lua snippets against the struct library and reads the outcome back through
 * LuaTestState.Eval. Formats and values are pasted into Lua source text, so inline data must be
 * valid Lua, quotes included. The tests go from round trips to exact bytes, sizes, start positions
 * and error messages. xUnit builds a new instance for each case, so no Lua global carries over.
 */
namespace Engine.Lua.Tests;

public sealed class LuaStructLibraryTests : IDisposable
{
    private readonly LuaTestState _lua = new();

    public void Dispose() => _lua.Dispose();

    /// <summary>
    /// Several values fail if the sign or width is misread: 250 read as a signed byte would be -6,
    /// and 16777215 is the largest number that fits three bytes.
    /// </summary>
    [Theory]
    [InlineData("b", "-5")]
    [InlineData("B", "250")]
    [InlineData("<h", "-1234")]
    [InlineData(">H", "65000")]
    [InlineData("<l", "-123456789012")]
    [InlineData(">L", "123456789012")]
    [InlineData("=T", "4096")]
    [InlineData("<i", "-70000")]
    [InlineData(">I", "4000000000")]
    [InlineData("<i2", "-300")]
    [InlineData(">I3", "16777215")]
    [InlineData("<i8", "-9007199254740")]
    [InlineData("<f", "1.5")]
    [InlineData(">d", "-2.125")]
    [InlineData("c3", "'abc'")]
    [InlineData("s", "'zero ended'")]
    [InlineData("! <i1 i4", "7, -9")]
    [InlineData(" < b  h ", "1, 2")]
    public void PackThenUnpackGivesTheValuesBack(string format, string values)
    {
        _lua.Run($"packed = struct.pack('{format}', {values}) unpacked = {{ struct.unpack('{format}', packed) }}");
        _lua.Run($"expected = {{ {values} }}");
        Assert.True(_lua.Eval<bool>("(function() for i = 1, #expected do if unpacked[i] ~= expected[i] then return false end end return true end)()"));
        // unpack returns one more value after the data, the 1-based position of the next unread
        // byte. '<h' packs 2 bytes, so that position is 3.
        Assert.Equal(_lua.Eval<int>("#packed") + 1, _lua.Eval<int>("unpacked[#expected + 1]"));
    }

    /// <summary>
    /// The doubled backslashes leave decimal escapes for Lua to decode. '!4 b i4' pads with three
    /// zeros so the integer starts at offset 4, while 'b i4' has no padding. For -1 in nine bytes,
    /// i9 repeats the sign and I9 ends in zero.
    /// </summary>
    [Theory]
    [InlineData("<i4", "1", "\\1\\0\\0\\0")]
    [InlineData(">i4", "1", "\\0\\0\\0\\1")]
    [InlineData("<h", "-2", "\\254\\255")]
    [InlineData("bxb", "1, 2", "\\1\\0\\2")]
    [InlineData("!4 b i4", "1, 2", "\\1\\0\\0\\0\\2\\0\\0\\0")]
    [InlineData("!2 b d", "1, 0", "\\1\\0\\0\\0\\0\\0\\0\\0\\0\\0")]
    [InlineData("b i4", "1, 2", "\\1\\2\\0\\0\\0")]
    [InlineData("c0", "'abc'", "abc")]
    [InlineData("s", "'hi'", "hi\\0")]
    [InlineData("<I9", "-1", "\\255\\255\\255\\255\\255\\255\\255\\255\\0")]
    [InlineData("<i9", "-1", "\\255\\255\\255\\255\\255\\255\\255\\255\\255")]
    public void PackWritesTheClassicLayout(string format, string values, string bytes) =>
        Assert.True(_lua.Eval<bool>($"struct.pack('{format}', {values}) == '{bytes}'"));

    /// <summary>
    /// Without '!' the sizes simply add up, as in 3 + 8 = 11 for 'I3 T'. '!8 b d' gives 1 + 7
    /// padding + 8 = 16.
    /// </summary>
    [Theory]
    [InlineData("b h i l d", 1 + 2 + 4 + 8 + 8)]
    [InlineData("!8 b d", 16)]
    [InlineData("!4 b h", 4)]
    [InlineData("c10 x", 11)]
    [InlineData("I3 T", 11)]
    public void SizeIsThePackedLength(string format, int size) => Assert.Equal(size, _lua.Eval<int>($"struct.size('{format}')"));

    [Fact]
    public void UnpackStartsAtTheGivenPositionAndC0TakesThePreviousNumberAsLength()
    {
        // The data is 7 bytes long and the packed part starts at position 3. c0 consumes the 3
        // read before it, so the results are 'abc', 9 and the next position, 8.
        _lua.Run("data = 'xx' .. struct.pack('<B c0 B', 3, 'abc', 9)");
        _lua.Run("a, b, c, d = struct.unpack('<B c0 B', data, 3)");
        Assert.Equal("abc", _lua.Eval<string>("a"));
        Assert.Equal(9, _lua.Eval<int>("b"));
        Assert.Equal(8, _lua.Eval<int>("c"));
    }

    [Theory]
    [InlineData("struct.unpack('<i4', 'ab')", "data string too short")]
    [InlineData("struct.pack('q', 1)", "invalid format option 'q'")]
    [InlineData("struct.pack('!3 i', 1)", "not a power of 2")]
    [InlineData("struct.pack('i4', 'x')", "number expected, got string")]
    [InlineData("struct.size('s')", "no fixed size")]
    [InlineData("struct.unpack('s', 'abc')", "unfinished string")]
    [InlineData("struct.pack('i40', 1)", "out of limits")]
    public void BadUseIsALuaError(string call, string message) =>
        Assert.Contains(message, _lua.Eval<string>($"select(2, pcall(function() return {call} end))"));

    [Fact]
    public void StructIsAlsoARequirableModule() => Assert.True(_lua.Eval<bool>("require('struct') == struct"));
}
