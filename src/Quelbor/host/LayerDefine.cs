namespace Quelbor;

/// <summary>The layer numbers of <see cref="LayerName"/>'s names, asked of the engine at first use.</summary>
/// <remarks>Main thread only; a name the project does not define gives -1.</remarks>
public static class LayerDefine
{
    /// <summary>The layer number of <see cref="LayerName.Walkable"/>.</summary>
    public static readonly int Walkable = Engine.LayerMask.NameToLayer(LayerName.Walkable);

    /// <summary>The layer number of <see cref="LayerName.ReceiveShadow"/>.</summary>
    public static readonly int ReceiveShadow = Engine.LayerMask.NameToLayer(LayerName.ReceiveShadow);
}
