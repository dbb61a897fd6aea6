namespace Quelbor;

/// <summary>Shuffling and in-place de-duplication of lists.</summary>
public static class ListExtensions
{
    /// <summary>Shuffles in place as <see cref="ArrayExtensions.Shuffle{T}"/>, reading the count afresh at each step.</summary>
    /// <remarks>Main thread only (the engine's generator).</remarks>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = Engine.Random.Range(0, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Keeps the first appearance of each distinct element (default equality), in order, in place.</summary>
    public static void RemoveDuplicate<T>(this List<T> list)
    {
        var seen = new HashSet<T>();
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            T item = list[i];
            if (seen.Add(item))
            {
                list[kept++] = item;
            }
        }

        list.RemoveRange(kept, list.Count - kept);
    }
}
