namespace Quelbor.Tools;

/// <summary>The limits of a content server: how many connections it serves at once, how long a client may take,
/// and how large an upload may be.</summary>
public sealed record ContentServerOptions
{
    /// <summary>The most connections served at once; a connection over it is answered 503 and closed.</summary>
    public int maxConnections { get; init; } = 128;

    /// <summary>How long a client may take from connecting to the end of its request head; an idle or slow client
    /// is then disconnected.</summary>
    public TimeSpan headerTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long reading a request body, and writing an answer's body, may each take.</summary>
    public TimeSpan bodyTimeout { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>The longest request body accepted, in bytes; a longer declared length is answered 413.</summary>
    public long maxUploadBytes { get; init; } = 256L * 1024 * 1024;
}
