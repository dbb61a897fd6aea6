using Engine;

namespace Quelbor;

/// <summary>One row of a language table: a language and the asset that serves it.</summary>
[Serializable]
public struct I18NEntry
{
    /// <summary>The language the row is for.</summary>
    public SystemLanguage Language;

    /// <summary>The bundle and asset of the language's catalog or font.</summary>
    public AssetID Asset;
}
