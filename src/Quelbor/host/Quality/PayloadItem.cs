namespace Quelbor;

/// <summary>One registered payload of a <see cref="QualityBudget"/>: its cost, its switches and its handle.</summary>
public sealed class PayloadItem
{
    /// <summary>The cost in budget units.</summary>
    public int Payload { get; init; }

    /// <summary>Switches the feature on.</summary>
    public Action? Enable { get; init; }

    /// <summary>Switches the feature off.</summary>
    public Action? Disable { get; init; }

    /// <summary>The caller's handle, kept pointing at the item's current node.</summary>
    public PayloadHandle Handle { get; } = new();
}
