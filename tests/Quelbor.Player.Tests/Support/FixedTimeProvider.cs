namespace Quelbor.Player.Tests;

/// <summary>A clock that always says the same instant, so the server time in the demo's log is known.</summary>
public sealed class FixedTimeProvider(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
