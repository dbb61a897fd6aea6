/*
 * Pins the text form of the MAC address: whole byte pairs without separators, or nothing.
 */
using System.Text.RegularExpressions;

namespace Quelbor.Tests.Network;

public sealed class NetworkInfoTests
{
    [Fact]
    public void TheMacAddressIsEmptyOrUpperCaseHexadecimalPairs()
    {
        string address = NetworkInfo.GetMacAddress();

        Assert.Matches(new Regex("^([0-9A-F]{2})*$"), address);
    }
}
