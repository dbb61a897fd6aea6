using Engine;

namespace Quelbor;

/// <summary>The shared "UI/Effect" materials, one per distinct <see cref="UIEffectMaterialKey"/>, counted by
/// reference: every graphic asking for the same combination draws with the same material.</summary>
/// <remarks>Main thread only. Each successful <see cref="Get"/> holds one reference, given back with
/// <see cref="Release"/>; the last release destroys the material, and the next <see cref="Get"/> of that key makes
/// a new one. Errors go to the engine console. A world reset forgets every entry.</remarks>
public static class UIEffectMaterialCache
{
    private static readonly Dictionary<UIEffectMaterialKey, Entry> s_entries = [];
    private static readonly Dictionary<Material, UIEffectMaterialKey> s_keysByMaterial = new(ReferenceEqualityComparer.Instance);

    static UIEffectMaterialCache() => EngineRuntime.resetting += static () =>
    {
        s_entries.Clear();
        s_keysByMaterial.Clear();
    };

    /// <summary>How many distinct materials are alive.</summary>
    internal static int Count => s_entries.Count;

    /// <summary>The shared material of the key, counting one more reference; made on first use. Null, with
    /// nothing stored, when the key asks for no effect or the shader is missing.</summary>
    public static Material? Get(UIEffectMaterialKey key)
    {
        if (s_entries.TryGetValue(key, out var entry))
        {
            entry.referenceCount++;
            return entry.material;
        }
        var material = key.CreateMaterial();
        if (material is null)
            return null;
        s_entries[key] = new Entry(material);
        s_keysByMaterial[material] = key;
        return material;
    }

    /// <summary>Gives back one reference on the material; the last one destroys it.</summary>
    public static void Release(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (!s_keysByMaterial.TryGetValue(material, out var key))
        {
            Debug.LogError("Can not find the material key.");
            return;
        }
        if (!s_entries.TryGetValue(key, out var entry))
        {
            Debug.LogError("Can not find the material reference.");
            return;
        }
        if (--entry.referenceCount > 0)
            return;
        if (Application.isPlaying)
            Engine.Object.Destroy(material);
        else
            Engine.Object.DestroyImmediate(material);
        s_entries.Remove(key);
        s_keysByMaterial.Remove(material);
    }

    /// <summary>One shared material and the references held on it.</summary>
    public sealed class Entry(Material material)
    {
        /// <summary>The shared material.</summary>
        public Material material { get; } = material;

        /// <summary>References held; 1 when the entry is made.</summary>
        public int referenceCount { get; set; } = 1;
    }
}
