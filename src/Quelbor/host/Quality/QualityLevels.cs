namespace Quelbor;

/// <summary>Reads the per-level tables of the quality components.</summary>
internal static class QualityLevels
{
    /// <summary>Whether a table is on at a level: only inside the table (0 ≤ level &lt; length) and set there.</summary>
    public static bool IsOn(bool[]? table, int level) => table is not null && level >= 0 && level < table.Length && table[level];
}
