namespace Engine;

/// <summary>Working arrays that are kept between frames and only grow, so a steady state allocates nothing.</summary>
internal static class Buffers
{
    /// <summary>Makes <paramref name="array"/> hold at least <paramref name="needed"/> items, at least doubling it
    /// when it grows and keeping what it held.</summary>
    internal static void Grow<T>(ref T[] array, int needed)
    {
        if (needed <= array.Length)
            return;
        Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
