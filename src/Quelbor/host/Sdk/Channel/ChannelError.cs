namespace Quelbor;

/// <summary>The channel SDK's record of a failure.</summary>
public sealed record ChannelError(string msg);
