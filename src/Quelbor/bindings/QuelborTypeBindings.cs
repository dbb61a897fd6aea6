using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(GameLayers), "Default", "Walkable", "Clickable", "MainRole", "Role", "AreaAtmosphere", "Water")]
internal static partial class GameLayersLua;

[LuaBind(typeof(Scheduler), "AddFrameListener", "RemoveFrameListener", "RunCoroutine", "StopShcCoroutine", "PostTask", "Delay",
    "__eq", "__tostring")]
internal static partial class SchedulerLua;

[LuaBind(typeof(SignalHandle), "Dispose", "__tostring")]
internal static partial class SignalHandleLua;

[LuaBind(typeof(FontTextureReBuild), "SetIsOpen", "SetCanRefresh", "AddSearchTransform", "RemoveSearchTransform", "Update", "New",
    "__tostring")]
internal static partial class FontTextureReBuildLua;

[LuaBind(typeof(Singleton<FontTextureReBuild>), "Instance", "New", "__tostring", Name = "Singleton_FontTextureReBuild")]
internal static partial class SingletonFontTextureReBuildLua;

[LuaDelegate(typeof(SignalDelegate))]
internal static partial class SignalDelegateLua;
