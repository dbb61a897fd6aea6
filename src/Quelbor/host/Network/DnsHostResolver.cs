using System.Net;

namespace Quelbor;

/// <summary>Resolves host names through the system's name service.</summary>
internal sealed class DnsHostResolver : IHostResolver
{
    /// <summary>The one resolver; it holds no state.</summary>
    public static DnsHostResolver Instance { get; } = new();

    private DnsHostResolver()
    {
    }

    /// <inheritdoc />
    public Task<IPAddress[]> ResolveAsync(string host) => Dns.GetHostAddressesAsync(host);
}
