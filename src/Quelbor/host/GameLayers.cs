using Engine;

namespace Quelbor;

/// <summary>The scene code's layer numbers by name, each asked of the engine once and then cached.</summary>
/// <remarks>Main thread only. A name the project does not define is cached as -1 like any other answer, so naming the
/// layer later does not change what these properties return.</remarks>
public static class GameLayers
{
    private static int? s_walkable;
    private static int? s_clickable;
    private static int? s_mainRole;
    private static int? s_role;
    private static int? s_areaAtmosphere;
    private static int? s_water;

    /// <summary>The default layer, always 0.</summary>
    public static int Default => 0;

    /// <summary>The layer of the ground that actors walk on.</summary>
    public static int Walkable => Cached(ref s_walkable, "Walkable");

    /// <summary>The layer of objects that react to taps.</summary>
    public static int Clickable => Cached(ref s_clickable, "Clickable");

    /// <summary>The layer of the player's own role.</summary>
    public static int MainRole => Cached(ref s_mainRole, "MainRole");

    /// <summary>The layer of the other roles.</summary>
    public static int Role => Cached(ref s_role, "Role");

    /// <summary>The layer of area atmosphere volumes.</summary>
    public static int AreaAtmosphere => Cached(ref s_areaAtmosphere, "AreaAtmosphere");

    /// <summary>The water layer.</summary>
    public static int Water => Cached(ref s_water, "Water");

    private static int Cached(ref int? slot, string layerName) => slot ??= Engine.LayerMask.NameToLayer(layerName);
}
