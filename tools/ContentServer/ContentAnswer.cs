namespace Quelbor.Tools;

/// <summary>A scripted answer of the content server: a status code and body, optionally cut short (a declared length
/// larger than the bytes sent) or held back until a task completes (a slow server).</summary>
public sealed record ContentAnswer(int status, byte[] body)
{
    /// <summary>The length declared in the headers; null declares the body's own length.</summary>
    public long? declaredLength { get; init; }

    /// <summary>How many body bytes are sent before the hold; the rest follows once <see cref="hold"/> completes.</summary>
    public int bytesBeforeHold { get; init; }

    /// <summary>When set, the answer stops after <see cref="bytesBeforeHold"/> bytes until this completes.</summary>
    public Task? hold { get; init; }

    /// <summary>An answer with a status and no body.</summary>
    public static ContentAnswer Status(int status) => new(status, []);
}
