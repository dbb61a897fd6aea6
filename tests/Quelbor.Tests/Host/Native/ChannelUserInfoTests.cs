/*
 * Pins the text that ChannelUserInfo.GetJson builds. One test compares a fully filled object with
 * the whole string, one looks at what unset members turn into, and one parses the result back to
 * show that special characters survive the round trip.
 */
using System.Text.Json;

namespace Quelbor.Tests.Host.Native;

public sealed class ChannelUserInfoTests
{
    [Fact]
    public void TheJsonHasTheExactLayout()
    {
        var info = new ChannelUserInfo
        {
            ZoneID = 3, ZoneName = "East", RoleID = 42, RoleName = "Ann", RoleLevel = 9, Currency = 100, Diamond = 5, VIP = 2,
            GuildName = "Owls", UserID = "u1", CreateTime = 1700000000123, ProductName = "Gems", ProductDesc = "A pile", Ratio = "10",
            paramStr = "x",
        };

        // Comparing the whole string fixes member order, spacing and quoting as well as values:
        // CreateTime is a number in quotes, and no space follows the comma before ProductName.
        Assert.Equal("""{"ZoneID": 3, "ZoneName": "East", "RoleID": 42, "RoleName": "Ann", "RoleLevel": 9, "Currency": 100, "Diamond": 5, "VIP": 2, "GuildName": "Owls", "UserID": "u1", "CreateTime": "1700000000123","ProductName": "Gems", "ProductDesc": "A pile", "Ratio": "10", "paramStr": "x"}""",
            info.GetJson());
    }

    [Fact]
    public void AbsentTextsAreEmptyAndTheCreationTimeIsAQuotedZero()
    {
        var json = new ChannelUserInfo { ZoneID = 3 }.GetJson();

        Assert.StartsWith("""{"ZoneID": 3, "ZoneName": "", "RoleID": 0""", json);
        Assert.Contains("\"CreateTime\": \"0\",\"ProductName\": \"\"", json);
    }

    [Theory]
    [InlineData("A\"nn")]
    [InlineData("back\\slash")]
    [InlineData("line\nfeed\ttab\u0001")]
    [InlineData("元宝 ✓")]
    public void TextsAreEscapedSoTheJsonStaysValid(string name)
    {
        var json = new ChannelUserInfo { RoleName = name, paramStr = name }.GetJson();

        // Parse throws on an unescaped quote, stray backslash or raw control character, so a
        // broken text fails here before the values are compared.
        var root = JsonDocument.Parse(json).RootElement;
        Assert.Equal(name, root.GetProperty("RoleName").GetString());
        Assert.Equal(name, root.GetProperty("paramStr").GetString());
    }
}
