namespace Quelbor;

/// <summary>Orders the switched-on payloads' priorities ascending: least important first.</summary>
public sealed class EnableComparer : IComparer<int>
{
    /// <inheritdoc />
    public int Compare(int x, int y) => x.CompareTo(y);
}
