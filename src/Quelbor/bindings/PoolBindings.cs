using Engine;
using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(Singleton<PrefabPool>), "Instance", "New", "__tostring")]
internal static partial class PrefabPoolSingletonLua;

[LuaBind(typeof(PrefabPool), "New", "SetMaxLoadingCount", "Instantiate", "Retain", "Free", "Clear", "ClearAllUnused", "Load",
    "DefaultReleaseAfterFree", "__tostring")]
internal static partial class PrefabPoolLua;

[LuaBind(typeof(Singleton<SpritePool>), "Instance", "New", "__tostring")]
internal static partial class SpritePoolSingletonLua;

[LuaBind(typeof(SpritePool), "New", "SetMaxLoadingCount", "Load", "SetImageSprite", "Retain", "Free", "Clear", "ClearAllUnused",
    "CheckCanLoadSprite", "DefaultReleaseAfterFree", "__tostring")]
internal static partial class SpritePoolLua;

[LuaBind(typeof(Singleton<TexturePool>), "Instance", "New", "__tostring")]
internal static partial class TexturePoolSingletonLua;

[LuaBind(typeof(TexturePool), "New", "SetMaxLoadingCount", "Free", "ClearAllUnused", "Clear", "Load", "DefaultReleaseAfterFree",
    "__tostring")]
internal static partial class TexturePoolLua;

[LuaBind(typeof(Singleton<MaterialPool>), "Instance", "New", "__tostring")]
internal static partial class MaterialPoolSingletonLua;

[LuaBind(typeof(MaterialPool), "New", "Load", "Free", "Clear", "ClearAllUnused", "DefaultReleaseAfterFree", "__tostring")]
internal static partial class MaterialPoolLua;

[LuaBind(typeof(Singleton<ScriptablePool>), "Instance", "New", "__tostring")]
internal static partial class ScriptablePoolSingletonLua;

[LuaBind(typeof(ScriptablePool), "New", "Load", "Free", "Clear", "ClearAllUnused", "DefaultReleaseAfterFree", "__tostring")]
internal static partial class ScriptablePoolLua;

[LuaBind(typeof(Singleton<GameObjectPool>), "Instance", "New", "__tostring")]
internal static partial class GameObjectPoolSingletonLua;

[LuaBind(typeof(GameObjectPool), "New", "SpawnAsset", "SpawnAssetWithQueue", "Spawn", "SetDefaultReleaseAfterFree", "Free", "Clear",
    "ClearAllUnused", "DefaultReleaseAfterFree", "DefaultInstancePoolCount", "__tostring",
    Extensions = [typeof(GameObjectPoolExtensions)])]
internal static partial class GameObjectPoolLua;

[LuaBind(typeof(InstantiateQueue), "New", "Global", "InstantiateCountPerFrame", "__tostring")]
internal static partial class InstantiateQueueLua;

[LuaDelegate(typeof(Action<Texture>))]
internal static partial class ActionTextureLua;

/// <summary>Registers the pools and the instantiate queue for the scripts.</summary>
/// <remarks>Each part goes where the scripts' tables expect it: the classes in the global table (the material pool
/// later than the others), the singleton bases in the framework's table <c>Quelbor</c>, and the one completion
/// callback the runtime table lacks in that table. The font pool is not exposed.</remarks>
internal static class PoolBindings
{
    /// <summary>The data-asset, template, instance, sprite and texture pools and <c>InstantiateQueue</c>, in the
    /// open table.</summary>
    public static void RegisterClasses(LuaRegistrar registrar)
    {
        ScriptablePoolLua.Register(registrar);
        PrefabPoolLua.Register(registrar);
        GameObjectPoolLua.Register(registrar);
        SpritePoolLua.Register(registrar);
        TexturePoolLua.Register(registrar);
        InstantiateQueueLua.Register(registrar);
    }

    /// <summary>The material pool, in the open table.</summary>
    public static void RegisterMaterialPool(LuaRegistrar registrar) => MaterialPoolLua.Register(registrar);

    /// <summary>The pools' singleton bases (<c>Singleton_Quelbor_PrefabPool</c> ...), in the open table.</summary>
    public static void RegisterSingletonBases(LuaRegistrar registrar)
    {
        ScriptablePoolSingletonLua.Register(registrar);
        PrefabPoolSingletonLua.Register(registrar);
        GameObjectPoolSingletonLua.Register(registrar);
        SpritePoolSingletonLua.Register(registrar);
        TexturePoolSingletonLua.Register(registrar);
        MaterialPoolSingletonLua.Register(registrar);
    }

    /// <summary>The texture pool's completion callback, in the open table; the runtime table already holds the
    /// callbacks of the other pools (game object, sprite, material, data asset).</summary>
    public static void RegisterDelegates(LuaRegistrar registrar) => ActionTextureLua.Register(registrar);
}
