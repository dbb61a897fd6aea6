using Engine;

namespace Quelbor;

/// <summary>Named references to objects of a panel, for the scripts.</summary>
/// <remarks>Main thread only. The lookup is built at the first use from <see cref="binds"/>, which is released then.
/// A null or repeated name is a template error: the build stops there with an <see cref="ArgumentException"/>, and
/// the pairs before it stay findable.</remarks>
public sealed partial class UINameTable : Behaviour
{
    /// <summary>The named objects, as the template sets them; absent once the lookup is built.</summary>
    public BindPair[]? binds;

    private Dictionary<string, GameObject?>? _lookup;

    /// <summary>The lookup from name to object, built at the first use.</summary>
    /// <exception cref="ArgumentException">A name is null or given twice (raised once, at the first use).</exception>
    public Dictionary<string, GameObject?> Lookup
    {
        get
        {
            if (_lookup is not null)
                return _lookup;
            // Stored before filling, so a bad pair leaves the pairs before it findable.
            _lookup = new Dictionary<string, GameObject?>(StringComparer.Ordinal);
            if (binds is null)
                return _lookup;
            foreach (var pair in binds)
                _lookup.Add(pair.Name!, pair.Widget);
            binds = null;
            return _lookup;
        }
    }

    /// <summary>The object registered under <paramref name="key"/>, or null.</summary>
    public GameObject? Find(string key) => key is not null && Lookup.TryGetValue(key, out var widget) ? widget : null;
}
