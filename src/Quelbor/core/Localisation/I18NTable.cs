/*
 * Scans rows in order and stops at the first match, so later duplicates are ignored.
 */
using Engine;

namespace Quelbor;

/// <summary>The search both language tables share.</summary>
internal static class I18NTable
{
    public static AssetID Find(I18NEntry[]? entries, SystemLanguage language, out bool found)
    {
        foreach (var entry in entries ?? [])
        {
            if (entry.Language == language)
            {
                found = true;
                return entry.Asset;
            }
        }
        // Only this flag tells a missing row from one whose own asset is empty.
        found = false;
        return AssetID.Empty;
    }
}
