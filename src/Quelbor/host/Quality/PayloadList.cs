namespace Quelbor;

/// <summary>The payloads of one priority in one table of a <see cref="QualityBudget"/>, in arrival order.</summary>
public sealed class PayloadList : LinkedList<PayloadItem>
{
    /// <summary>The items' total cost (kept for the switched-on table).</summary>
    public int Payload { get; set; }
}
