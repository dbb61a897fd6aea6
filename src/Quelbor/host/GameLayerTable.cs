namespace Quelbor;

/// <summary>The game's own layer names, given to the engine's layer table before scene 0 opens.</summary>
/// <remarks>Main thread only. <see cref="GameLayers"/> and <see cref="LayerDefine"/> look the names up once, so the
/// player and every test world apply the table before anything asks; "Water" stays the engine's layer 4.</remarks>
public static class GameLayerTable
{
    private static readonly (int Layer, string Name)[] s_layers =
    [
        (8, LayerName.Walkable),
        (9, "Clickable"),
        (10, "Role"),
        (11, "MainRole"),
        (12, "AreaAtmosphere"),
        (13, LayerName.ReceiveShadow),
    ];

    /// <summary>Names the game's layers in the engine's table; applying it again changes nothing.</summary>
    public static void Apply()
    {
        foreach (var (layer, name) in s_layers)
            Engine.LayerMask.SetLayerName(layer, name);
    }
}
