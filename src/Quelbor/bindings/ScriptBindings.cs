using Engine.Lua;
using Engine.Lua.Bindings;

namespace Quelbor;

/// <summary>Registers everything the scripts may use into a new state: the system's classes under their own names,
/// the engine's classes in the module table <c>Engine</c>, the framework's table <c>Quelbor</c>, the gesture, scroll-list and
/// value-animation libraries' tables <c>Gestures</c>, <c>ScrollLists</c> and <c>Tweening</c> and the callback types the system's
/// operations take.</summary>
/// <remarks>Main thread only; called once per state while the script host builds it. A registration error reaches
/// the caller and ends the boot.</remarks>
public static class ScriptBindings
{
    /// <summary>Performs the registrations, table by table, in the order the scripts' tables are built.</summary>
    public static void Bind(LuaState state)
    {
        var registrar = new LuaRegistrar(state);

        EngineBindings.RegisterLog(registrar);
        GameLayersLua.Register(registrar);
        NativeBindings.RegisterGameLayer(registrar);
        AssetIDLua.Register(registrar);
        I18NLua.Register(registrar);
        SchedulerLua.Register(registrar);
        SignalHandleLua.Register(registrar);
        AssetManagerLua.Register(registrar);
        AssetBundleFileInfoLua.Register(registrar);
        PoolBindings.RegisterClasses(registrar);
        NativeBindings.RegisterDeviceBridges(registrar);
        NetClientBindings.RegisterClass(registrar);
        NativeBindings.RegisterChannelBridges(registrar);
        PoolBindings.RegisterMaterialPool(registrar);
        GameRootLua.Register(registrar);
        FontTextureReBuildLua.Register(registrar);
        UtilityBindings.RegisterClasses(registrar);
        InterfaceManagerLua.Register(registrar);
        GridFindWayLua.Register(registrar);
        MinimapCameraLua.Register(registrar);
        AudioBindings.RegisterClasses(registrar);
        EffectControlLua.Register(registrar);
        RenderBindings.RegisterClasses(registrar);
        UIEffectBindings.Register(registrar);
        UIBindingBindings.Register(registrar);

        EngineBindings.Register(registrar);
        PlayBindings.Register(registrar);
        ActorBindings.Register(registrar);
        LayoutBindings.Register(registrar);
        AnimatorBindings.Register(registrar);
        RenderBindings.RegisterEngineTypes(registrar);
        WidgetBindings.Register(registrar);
        SceneryBindings.RegisterClasses(registrar);
        UtilityBindings.RegisterEngineExtensions(registrar);
        ScrollListBindings.Register(registrar);

        registrar.BeginModule("Quelbor");
        ListBindings.RegisterListView(registrar);
        PoolBindings.RegisterSingletonBases(registrar);
        SingletonFontTextureReBuildLua.Register(registrar);
        UtilityBindings.RegisterSingletonBases(registrar);
        AudioBindings.RegisterSingletonBase(registrar);
        SceneryBindings.RegisterSingletonBase(registrar);
        SignalDelegateLua.Register(registrar);
        AssetBindings.RegisterDelegates(registrar);
        NetClientBindings.RegisterDelegates(registrar);
        registrar.EndModule();

        // After ListView, so that the page view and the page components get its members.
        ListBindings.RegisterClasses(registrar);

        GestureBindings.Register(registrar);
        TweeningBindings.Register(registrar);

        RuntimeBindings.Register(registrar);
        AssetBindings.RegisterRuntimeCallbacks(registrar);
        registrar.BeginModule("System");
        PoolBindings.RegisterDelegates(registrar);
        registrar.EndModule();

        NetClientBindings.RegisterExtensionDelegates(registrar);

        registrar.Finish();
    }
}
