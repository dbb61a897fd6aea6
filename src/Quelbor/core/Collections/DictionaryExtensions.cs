namespace Quelbor;

/// <summary>Helpers on the runtime's dictionaries.</summary>
public static class DictionaryExtensions
{
    /// <summary>Removes every entry for which <paramref name="filter"/> returns true.</summary>
    /// <remarks>
    /// Main thread only. The keys to remove are gathered in one list per key type that every call reuses, so a
    /// sweep allocates nothing once that list has grown. The list is shared, so the call is not re-entrant per key
    /// type: a filter that itself runs RemoveAll on a dictionary with the same key type is refused with
    /// <see cref="InvalidOperationException"/>. A filter that throws leaves the dictionary unchanged.
    /// </remarks>
    public static void RemoveAll<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, Func<TKey, TValue, bool> filter)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        ArgumentNullException.ThrowIfNull(filter);
        if (KeyScratchList<TKey>.InUse)
        {
            throw new InvalidOperationException(
                $"RemoveAll is already running for key type {typeof(TKey).Name}; a filter must not call it again for the same key type.");
        }

        List<TKey> keys = KeyScratchList<TKey>.Keys;
        KeyScratchList<TKey>.InUse = true;
        try
        {
            foreach (KeyValuePair<TKey, TValue> entry in dictionary)
            {
                if (filter(entry.Key, entry.Value))
                {
                    keys.Add(entry.Key);
                }
            }

            foreach (TKey key in keys)
            {
                dictionary.Remove(key);
            }
        }
        finally
        {
            // A throwing filter must not leave its keys behind for the next call on another dictionary.
            keys.Clear();
            KeyScratchList<TKey>.InUse = false;
        }
    }

    /// <summary>The one list of keys per key type that <see cref="RemoveAll"/> gathers into; empty between calls.</summary>
    internal static class KeyScratchList<TKey>
    {
        internal static List<TKey> Keys { get; } = new();

        internal static bool InUse { get; set; }
    }
}
