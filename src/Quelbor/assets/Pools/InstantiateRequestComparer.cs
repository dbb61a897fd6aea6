namespace Quelbor;

/// <summary>Orders instantiate requests by priority alone, so the pending queue hands out the highest first.</summary>
/// <remarks>Stateless; one object is shared by every queue.</remarks>
public sealed class InstantiateRequestComparer : IComparer<InstantiateRequest>
{
    private InstantiateRequestComparer()
    {
    }

    /// <summary>The shared comparer.</summary>
    public static InstantiateRequestComparer Shared { get; } = new();

    /// <inheritdoc />
    public int Compare(InstantiateRequest x, InstantiateRequest y) => x.Priority.CompareTo(y.Priority);
}
