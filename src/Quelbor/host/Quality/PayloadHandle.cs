namespace Quelbor;

/// <summary>What <see cref="QualityBudget.AddPayload"/> returns: where the payload is now, for removing it later.</summary>
public sealed class PayloadHandle
{
    /// <summary>The payload's priority.</summary>
    public int Priority { get; internal set; }

    /// <summary>The payload's current list node.</summary>
    public object? Node { get; internal set; }

    /// <summary>Whether the payload is switched on.</summary>
    public bool EnableTable { get; internal set; }
}
