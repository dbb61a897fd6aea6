using System.Net;

namespace Quelbor;

/// <summary>Looks up the addresses of a host name for a <see cref="NetClient"/>.</summary>
/// <remarks>Called from the client's caller; the returned task may complete on any thread.</remarks>
internal interface IHostResolver
{
    /// <summary>All addresses of <paramref name="host"/>; empty or faulted when it has none.</summary>
    Task<IPAddress[]> ResolveAsync(string host);
}
