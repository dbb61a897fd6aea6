/*
 * Checks the parser for the list of bundle names and sizes. The text is read as a flat run of
 * tokens taken in pairs, and a failed parse leaves the info not loaded, though what remains in it
 * depends on the kind of failure.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Assets;

public sealed class AssetBundleFileInfoTests : WorldTest
{
    /// <summary>
    /// Blanks and line breaks of either style separate tokens alike, so a pair may share its line
    /// with another.
    /// </summary>
    [Theory]
    [InlineData("a 10\nb 20\n")]
    [InlineData("  a\n\n10 b   20")]
    [InlineData("a 10\r\nb 20\r\n")]
    public void PairsOfNameAndSizeAreRead(string text)
    {
        var info = new AssetBundleFileInfo();

        Assert.True(info.Parse(text));

        Assert.True(info.IsLoaded());
        Assert.Equal(10, info.GetSize("a"));
        Assert.Equal(20, info.GetSize("b"));
        Assert.Equal(0, info.GetSize("c"));
    }

    [Fact]
    public void AnOddTokenCountFailsAndLeavesTheListEmpty()
    {
        var info = new AssetBundleFileInfo();
        info.Parse("x 1");

        // The count is checked before a pair is stored: three tokens store nothing, and the
        // earlier x is gone too.
        Assert.False(info.Parse("a 10 b"));

        Assert.False(info.IsLoaded());
        Assert.Equal(0, info.GetSize("a"));
        Assert.Equal(0, info.GetSize("x"));
        Assert.Contains("[AssetBundleInfo] Parse Length Fail1: a 10 b", console.Messages(LogType.Error));
    }

    [Fact]
    public void ABadSizeFailsNamingTheTokenAndKeepsTheEarlierPairs()
    {
        var info = new AssetBundleFileInfo();

        // Sizes are checked pair by pair, so a is already stored when "ten" stops the parse, and c
        // is never reached.
        Assert.False(info.Parse("a 10\nb ten\nc 30"));

        Assert.False(info.IsLoaded());
        Assert.Equal(10, info.GetSize("a"));
        Assert.Equal(0, info.GetSize("c"));
        Assert.Contains("[AssetBundleInfo] Parse Token Fail: ten", console.Messages(LogType.Error));
    }

    [Fact]
    public void ARepeatedNameKeepsTheLastSizeWithAWarning()
    {
        var info = new AssetBundleFileInfo();

        Assert.True(info.Parse("a 10\na 11\n"));

        Assert.Equal(11, info.GetSize("a"));
        Assert.Single(console.Messages(LogType.Warning), message => message.Contains("a", StringComparison.Ordinal));
    }
}
