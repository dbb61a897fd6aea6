namespace Quelbor;

/// <summary>Orders the switched-off payloads' priorities descending: most important first.</summary>
public sealed class DisableComparer : IComparer<int>
{
    /// <inheritdoc />
    public int Compare(int x, int y) => y.CompareTo(x);
}
