namespace Engine.Lua.Bindings;

/// <summary>Registers the engine classes scripts use, in the engine's module table <c>Engine</c> and its sub-tables.</summary>
/// <remarks>Which engine classes are exposed grows with the engine; each is one declaration in this folder.</remarks>
public static class EngineBindings
{
    /// <summary>The module table's sub-tables, created empty so later registrations find them.</summary>
    public static readonly IReadOnlyList<string> SubTables =
        ["UI", "Events", "EventSystems", "SceneManagement", "Audio", "Profiling", "Playables", "Rendering"];

    /// <summary>Registers the binding's log class (<c>BindingLog</c>) in the open table, normally the global one.</summary>
    public static void RegisterLog(LuaRegistrar registrar) => BindingLogLua.Register(registrar);

    /// <summary>Opens the module table <c>Engine</c> in the open table and registers the engine classes, bases first.</summary>
    public static void Register(LuaRegistrar registrar)
    {
        registrar.BeginModule("Engine");
        foreach (var subTable in SubTables)
        {
            registrar.BeginModule(subTable);
            registrar.EndModule();
        }
        Vector2Lua.Register(registrar);
        Vector3Lua.Register(registrar);
        Vector4Lua.Register(registrar);
        QuaternionLua.Register(registrar);
        ColorLua.Register(registrar);
        RectLua.Register(registrar);
        ObjectLua.Register(registrar);
        GameObjectLua.Register(registrar);
        ComponentLua.Register(registrar);
        BehaviourLua.Register(registrar);
        TransformLua.Register(registrar);
        CameraLua.Register(registrar);
        LightLua.Register(registrar);
        ScreenTextLua.Register(registrar);
        RendererLua.Register(registrar);
        MeshRendererLua.Register(registrar);
        SkinnedMeshRendererLua.Register(registrar);
        ColliderLua.Register(registrar);
        RaycastHitLua.Register(registrar);
        MeshFilterLua.Register(registrar);
        MeshLua.Register(registrar);
        MaterialLua.Register(registrar);
        ShaderLua.Register(registrar);
        TextureLua.Register(registrar);
        Texture2DLua.Register(registrar);
        TextAssetLua.Register(registrar);
        RenderSettingsLua.Register(registrar);
        TimeLua.Register(registrar);
        InputLua.Register(registrar);
        ScreenLua.Register(registrar);
        ApplicationLua.Register(registrar);
        PlayerPrefsLua.Register(registrar);
        RandomLua.Register(registrar);
        MathfLua.Register(registrar);
        DebugLua.Register(registrar);
        SpaceLua.Register(registrar);
        HideFlagsLua.Register(registrar);
        KeyCodeLua.Register(registrar);
        PrimitiveTypeLua.Register(registrar);
        CameraClearFlagsLua.Register(registrar);
        FilterModeLua.Register(registrar);
        LightTypeLua.Register(registrar);
        RuntimePlatformLua.Register(registrar);
        SystemLanguageLua.Register(registrar);
        EventSystemBindings.Register(registrar);
        UIBindings.Register(registrar);
        registrar.BeginModule("SceneManagement");
        SceneManagerLua.Register(registrar);
        LoadSceneModeLua.Register(registrar);
        registrar.EndModule();
        registrar.EndModule();
    }
}
