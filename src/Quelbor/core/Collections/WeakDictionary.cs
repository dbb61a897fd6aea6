using System.Diagnostics.CodeAnalysis;

namespace Quelbor;

/// <summary>A dictionary whose values are held weakly: an entry whose value was reclaimed stays, dead, until removed or revived.</summary>
/// <remarks>Main thread only; nothing here is locked.</remarks>
public class WeakDictionary<TKey, TValue>
    where TKey : notnull
    where TValue : class
{
    private readonly Dictionary<TKey, WeakReference<TValue>> _entries = new();

    // Reused by GC so that a sweep allocates nothing once the list has grown to its largest use.
    private readonly List<TKey> _deadKeys = new();

    /// <summary>Gets the live value of a present key (null when it was reclaimed), or adds or revives an entry.</summary>
    /// <exception cref="KeyNotFoundException">Get: the key is not present.</exception>
    /// <exception cref="ArgumentException">Set: the key is present and its value is still alive ("key exists").</exception>
    /// <exception cref="ArgumentNullException">Set: the value is null; an entry always starts out alive.</exception>
    public TValue? this[TKey key]
    {
        get => _entries[key].TryGetTarget(out TValue? value) ? value : null;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!_entries.TryGetValue(key, out WeakReference<TValue>? reference))
            {
                _entries.Add(key, new WeakReference<TValue>(value));
                return;
            }

            if (reference.TryGetTarget(out _))
            {
                throw new ArgumentException("key exists", nameof(key));
            }

            reference.SetTarget(value);
        }
    }

    /// <summary>True when the key is present, whether its value is alive or dead.</summary>
    public bool ContainsKey(TKey key) => _entries.ContainsKey(key);

    /// <summary>Removes the entry; true when it was present.</summary>
    public bool Remove(TKey key) => _entries.Remove(key);

    /// <summary>Removes the entry when present.</summary>
    public void TryRemove(TKey key) => _entries.Remove(key);

    /// <summary>True with the value only when the key is present and its value still alive.</summary>
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (_entries.TryGetValue(key, out WeakReference<TValue>? reference) && reference.TryGetTarget(out value))
        {
            return true;
        }

        value = null;
        return false;
    }

    /// <summary>Removes every dead entry.</summary>
    public void GC()
    {
        foreach (KeyValuePair<TKey, WeakReference<TValue>> entry in _entries)
        {
            if (!entry.Value.TryGetTarget(out _))
            {
                _deadKeys.Add(entry.Key);
            }
        }

        foreach (TKey key in _deadKeys)
        {
            _entries.Remove(key);
        }

        _deadKeys.Clear();
    }
}
