namespace Quelbor;

/// <summary>Compares lists element by element, so that lists can serve as dictionary keys.</summary>
/// <remarks>
/// The hash is the exclusive-or of the elements' hashes: it ignores their order, so lists that differ only in
/// order share a bucket but are still told apart by <see cref="Equals(IList{T}, IList{T})"/>.
/// </remarks>
public class ListComparer<T> : IEqualityComparer<IList<T>>
{
    /// <summary>The shared instance.</summary>
    public static ListComparer<T> Default { get; } = new();

    /// <summary>True when both lists have the same length and equal elements in the same order.</summary>
    public bool Equals(IList<T>? x, IList<T>? y)
    {
        if (ReferenceEquals(x, y))
        {
            return true;
        }

        if (x is null || y is null || x.Count != y.Count)
        {
            return false;
        }

        EqualityComparer<T> elements = EqualityComparer<T>.Default;
        for (int i = 0; i < x.Count; i++)
        {
            if (!elements.Equals(x[i], y[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The exclusive-or of the elements' hash codes; 0 for an empty list.</summary>
    public int GetHashCode(IList<T> obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        EqualityComparer<T> elements = EqualityComparer<T>.Default;
        int hash = 0;
        for (int i = 0; i < obj.Count; i++)
        {
            T element = obj[i];
            hash ^= element is null ? 0 : elements.GetHashCode(element);
        }

        return hash;
    }
}
