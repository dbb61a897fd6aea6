using Engine;

namespace Quelbor;

/// <summary>The data asset naming a font for each language.</summary>
public sealed class I18NFont : ScriptableObject
{
    /// <summary>The rows, searched in order.</summary>
    public I18NEntry[] entries = [];

    /// <summary>The font asset of the first row for <paramref name="language"/>, or the empty id when none.</summary>
    public AssetID FindFont(SystemLanguage language) => I18NTable.Find(entries, language, out _);
}
