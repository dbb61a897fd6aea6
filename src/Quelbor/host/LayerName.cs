namespace Quelbor;

/// <summary>The layer names the scene tools refer to.</summary>
public static class LayerName
{
    /// <summary>The layer of the ground that actors walk on.</summary>
    public const string Walkable = "Walkable";

    /// <summary>The layer of surfaces that receive simple shadows.</summary>
    public const string ReceiveShadow = "ReceiveShadow";
}
