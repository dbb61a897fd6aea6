using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Remembers which bundle and path each loaded asset came from (and, for a sub-asset, its name), so
/// serialising a reference to it can write the asset's address.</summary>
/// <remarks>Thread safe; entries go away with their objects.</remarks>
internal static class AssetOrigins
{
    private static readonly ConditionalWeakTable<Object, StrongBox<AssetAddress>> s_origins = [];

    internal static void Remember(Object asset, AssetAddress origin) => s_origins.AddOrUpdate(asset, new StrongBox<AssetAddress>(origin));

    internal static bool TryGet(Object asset, out AssetAddress origin)
    {
        var found = s_origins.TryGetValue(asset, out var box);
        origin = found ? box!.Value : default;
        return found;
    }
}
