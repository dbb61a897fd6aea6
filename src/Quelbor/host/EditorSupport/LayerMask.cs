namespace Quelbor.EditorSupport;

/// <summary>One-bit masks of <see cref="LayerDefine"/>'s layers, for the scene tools' ray and culling masks.</summary>
/// <remarks>The bit is the layer number taken modulo 32, so an undefined layer (-1) gives bit 31.</remarks>
public static class LayerMask
{
    /// <summary>The mask of the walkable layer.</summary>
    public static readonly int Walkable = MaskOf(LayerDefine.Walkable);

    /// <summary>The mask of the shadow-receiving layer.</summary>
    public static readonly int ReceiveShadow = MaskOf(LayerDefine.ReceiveShadow);

    // C# masks a shift count to its low five bits, which is the layer modulo 32 with -1 becoming 31.
    private static int MaskOf(int layer) => 1 << (layer & 31);
}
