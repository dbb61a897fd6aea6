using Engine;
using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(Singleton<PrefabPool>), "Instance")]
internal static partial class PrefabPoolSingletonLua;

[LuaBind(typeof(PrefabPool), "New", "SetMaxLoadingCount", "Instantiate", "Retain", "Free", "Clear", "ClearAllUnused", "Load",
    "DefaultReleaseAfterFree", "__tostring")]
internal static partial class PrefabPoolLua;

[LuaBind(typeof(Singleton<SpritePool>), "Instance")]
internal static partial class SpritePoolSingletonLua;

[LuaBind(typeof(SpritePool), "New", "SetMaxLoadingCount", "Load", "SetImageSprite", "Retain", "Free", "Clear", "ClearAllUnused",
    "CheckCanLoadSprite", "DefaultReleaseAfterFree", "__tostring")]
internal static partial class SpritePoolLua;

[LuaBind(typeof(Singleton<TexturePool>), "Instance")]
internal static partial class TexturePoolSingletonLua;

[LuaBind(typeof(TexturePool), "New", "SetMaxLoadingCount", "Free", "ClearAllUnused", "Clear", "Load", "DefaultReleaseAfterFree",
    "__tostring")]
internal static partial class TexturePoolLua;

[LuaBind(typeof(Singleton<MaterialPool>), "Instance")]
internal static partial class MaterialPoolSingletonLua;

[LuaBind(typeof(MaterialPool), "New", "Load", "Free", "Clear", "ClearAllUnused", "DefaultReleaseAfterFree", "__tostring")]
internal static partial class MaterialPoolLua;

[LuaBind(typeof(Singleton<ScriptablePool>), "Instance")]
internal static partial class ScriptablePoolSingletonLua;

[LuaBind(typeof(ScriptablePool), "New", "Load", "Free", "Clear", "ClearAllUnused", "DefaultReleaseAfterFree", "__tostring")]
internal static partial class ScriptablePoolLua;

[LuaBind(typeof(Singleton<GameObjectPool>), "Instance")]
internal static partial class GameObjectPoolSingletonLua;

[LuaBind(typeof(GameObjectPool), "New", "SpawnAsset", "SpawnAssetWithQueue", "Spawn", "SetDefaultReleaseAfterFree", "Free", "Clear",
    "ClearAllUnused", "DefaultReleaseAfterFree", "DefaultInstancePoolCount", "__tostring",
    Extensions = [typeof(GameObjectPoolExtensions)])]
internal static partial class GameObjectPoolLua;

[LuaBind(typeof(InstantiateQueue), "New", "Global", "InstantiateCountPerFrame", "__tostring")]
internal static partial class InstantiateQueueLua;

[LuaDelegate(typeof(Action<GameObject>))]
internal static partial class ActionGameObjectLua;

[LuaDelegate(typeof(Action<Sprite>))]
internal static partial class ActionSpriteLua;

[LuaDelegate(typeof(Action<Texture>))]
internal static partial class ActionTextureLua;

[LuaDelegate(typeof(Action<Material>))]
internal static partial class ActionMaterialLua;

[LuaDelegate(typeof(Action<ScriptableObject>))]
internal static partial class ActionScriptableObjectLua;

/// <summary>Registers the pools and the instantiate queue for the scripts.</summary>
/// <remarks>The script host calls <see cref="RegisterClasses"/> in the table it has open (each singleton base before
/// its pool) and <see cref="RegisterDelegates"/> where it registers the framework's delegate types. The font pool is
/// not exposed.</remarks>
internal static class PoolBindings
{
    /// <summary>The singleton bases, the pools and <c>InstantiateQueue</c>, in the open table.</summary>
    public static void RegisterClasses(LuaRegistrar registrar)
    {
        PrefabPoolSingletonLua.Register(registrar);
        PrefabPoolLua.Register(registrar);
        SpritePoolSingletonLua.Register(registrar);
        SpritePoolLua.Register(registrar);
        TexturePoolSingletonLua.Register(registrar);
        TexturePoolLua.Register(registrar);
        MaterialPoolSingletonLua.Register(registrar);
        MaterialPoolLua.Register(registrar);
        ScriptablePoolSingletonLua.Register(registrar);
        ScriptablePoolLua.Register(registrar);
        GameObjectPoolSingletonLua.Register(registrar);
        GameObjectPoolLua.Register(registrar);
        InstantiateQueueLua.Register(registrar);
    }

    /// <summary>The completion delegates of the pools' loads and spawns, in the open table.</summary>
    public static void RegisterDelegates(LuaRegistrar registrar)
    {
        ActionGameObjectLua.Register(registrar);
        ActionSpriteLua.Register(registrar);
        ActionTextureLua.Register(registrar);
        ActionMaterialLua.Register(registrar);
        ActionScriptableObjectLua.Register(registrar);
    }
}
