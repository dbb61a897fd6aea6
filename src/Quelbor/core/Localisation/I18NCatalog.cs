using Engine;

namespace Quelbor;

/// <summary>The data asset naming a compiled message catalog (a binary text asset) for each language.</summary>
public sealed class I18NCatalog : ScriptableObject
{
    /// <summary>The rows, searched in order.</summary>
    public I18NEntry[] entries = [];

    /// <summary>The catalog asset of the first row for <paramref name="language"/>, or the empty id when none.</summary>
    public AssetID FindCatalog(SystemLanguage language, out bool found) => I18NTable.Find(entries, language, out found);
}
