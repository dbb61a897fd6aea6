namespace Quelbor;

/// <summary>What a shared material variant is made for: a base material, a render queue (-1 = the base's own) and a
/// keyword set.</summary>
/// <param name="materialId">The engine's instance id of the base material.</param>
/// <param name="renderQueue">The queue forced on the variant, -1 for none.</param>
/// <param name="keywords">The keyword slots switched on in the variant.</param>
public readonly record struct MaterialVariantKey(int materialId, int renderQueue, ShaderKeywords keywords)
{
    /// <summary>((materialId × 397) XOR renderQueue) × 397 XOR keywords, in wrapping 32-bit arithmetic.</summary>
    public override int GetHashCode() => unchecked(((materialId * 397) ^ renderQueue) * 397 ^ keywords.keywords);
}
