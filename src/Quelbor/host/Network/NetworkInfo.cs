using System.Net.NetworkInformation;

namespace Quelbor;

/// <summary>Facts about the device's network interfaces.</summary>
public static class NetworkInfo
{
    /// <summary>The first non-empty hardware address of the device's interfaces, in the platform's order, as
    /// upper-case hexadecimal digits without separators; empty when there is none.</summary>
    public static string GetMacAddress()
    {
        foreach (NetworkInterface networkInterface in NetworkInterface.GetAllNetworkInterfaces())
        {
            string address = networkInterface.GetPhysicalAddress().ToString();
            if (address.Length > 0)
            {
                return address;
            }
        }

        return "";
    }
}
