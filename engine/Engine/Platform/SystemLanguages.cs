/*
 * Turns a locale name into a SystemLanguage by looking up its language code in a fixed table, with
 * a second step that looks at the next part of the name for Chinese alone. FromEnvironment picks
 * one environment variable and hands its text to FromLocale, which does all the parsing. The table
 * is filled once and then only read, and nothing is cached, so each call to FromEnvironment reads
 * the variables again.
 */
namespace Engine;

/// <summary>Maps locale names ("zh_CN.UTF-8", "en-US", "pt") to the languages the device reports.</summary>
public static class SystemLanguages
{
    /// <summary>
    /// Keys match whole codes in any case, so "EN" is found but "eng" is not. Several codes may
    /// share a language, as "no", "nb" and "nn" do. A code repeated here would silently replace the
    /// earlier entry, because indexer initializers overwrite.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> s_byCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["zh"] = SystemLanguage.Chinese,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["iw"] = SystemLanguage.Hebrew,
        ["in"] = SystemLanguage.Indonesian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
    };

    /// <summary>The language of a locale name; Chinese splits by region or script, and an unknown or empty name
    /// gives <see cref="SystemLanguage.Unknown"/>.</summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale))
            return SystemLanguage.Unknown;
        // Drops the encoding and modifier, then settles on one separator: "zh-CN.UTF-8" becomes
        // "zh_CN". Split returns at least one element, so index 0 exists even for ".UTF-8", whose
        // empty code then misses the table.
        var name = locale.Split('.', '@')[0].Replace('-', '_');
        var parts = name.Split('_');
        if (!s_byCode.TryGetValue(parts[0], out var language))
            return SystemLanguage.Unknown;
        if (language != SystemLanguage.Chinese || parts.Length < 2)
            return language;
        // Only the second part is examined, so in "zh_Hans_HK" the script decides and the result
        // is simplified.
        return parts[1].ToUpperInvariant() switch
        {
            "CN" or "SG" or "HANS" => SystemLanguage.ChineseSimplified,
            "TW" or "HK" or "MO" or "HANT" => SystemLanguage.ChineseTraditional,
            _ => SystemLanguage.Chinese,
        };
    }

    /// <summary>The language of the process's locale: <c>LC_ALL</c>, then <c>LC_MESSAGES</c>, then <c>LANG</c>.</summary>
    public static SystemLanguage FromEnvironment()
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            // The first non-empty variable settles the result even if its locale is unrecognised:
            // LC_ALL "C" gives Unknown without LANG being read.
            if (!string.IsNullOrEmpty(value))
                return FromLocale(value);
        }
        return SystemLanguage.Unknown;
    }
}
