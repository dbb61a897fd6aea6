namespace Quelbor;

/// <summary>A dictionary that is stored in scenes and templates as an array of key and value pairs.</summary>
/// <remarks>
/// Main thread only. The dictionary is the live state; <see cref="data"/> exists only between
/// <see cref="OnBeforeSerialize"/> and the next <see cref="OnAfterDeserialize"/>.
/// </remarks>
[Serializable]
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    /// <summary>The stored form: the entries in enumeration order, or null outside serialisation.</summary>
    public Pair[]? data;

    /// <summary>Fills <see cref="data"/> with the entries in enumeration order; called before the dictionary is stored.</summary>
    public void OnBeforeSerialize()
    {
        var pairs = new Pair[Count];
        int i = 0;
        foreach (KeyValuePair<TKey, TValue> entry in this)
        {
            pairs[i++] = new Pair { Key = entry.Key, Value = entry.Value };
        }

        data = pairs;
    }

    /// <summary>Rebuilds the dictionary from <see cref="data"/>, then drops it; called after the dictionary was read back.</summary>
    /// <exception cref="ArgumentException">The stored pairs repeat a key.</exception>
    public void OnAfterDeserialize()
    {
        Clear();
        if (data is not null)
        {
            foreach (Pair pair in data)
            {
                Add(pair.Key, pair.Value);
            }
        }

        data = null;
    }

    /// <summary>One stored entry.</summary>
    [Serializable]
    public struct Pair
    {
        /// <summary>The entry's key.</summary>
        public TKey Key;

        /// <summary>The entry's value.</summary>
        public TValue Value;
    }
}
