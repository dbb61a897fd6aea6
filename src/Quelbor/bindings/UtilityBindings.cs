/*
 * Binds the game's utility types for Lua scripts. Each partial class pairs a C# type with the
 * member names its LuaBind attribute lists, and UtilityBindings passes one registrar to their
 * Register methods. The work is split into three entry points because the destinations differ: the
 * currently open table, the engine's own Text class, and the framework's table. Nothing here opens
 * or closes a table, so the caller must have the right one open before each call. To expose
 * another type, declare its partial class and also add its Register call to the matching entry
 * point.
 */
using Engine.Lua;
using Engine.UI;

namespace Quelbor;

[LuaBind(typeof(MD5), "GetMD5FromString", "GetMD5FromFile")]
internal static partial class MD5Lua;

[LuaBind(typeof(MD52), "GetMD5")]
internal static partial class MD52Lua;

[LuaBind(typeof(StringUtil), "GetCharacterCount", "Substring", "LastIndexOf")]
internal static partial class StringUtilLua;

[LuaBind(typeof(TimeScaleManager), "SetTimeScale", "StopTimeScale", "TimeScale", "__eq", "__tostring")]
internal static partial class TimeScaleManagerLua;

[LuaBind(typeof(SceneSingleton<TimeScaleManager>), "Instance", "InstanceExisted", "CheckInstance", "__tostring",
    Name = "SceneSingleton_TimeScaleManager")]
internal static partial class SceneSingletonTimeScaleManagerLua;

[LuaBind(typeof(FPSSampler), "SamplePeriod", "ThresholdDeltaTime", "FPSEvent", "__eq", "__tostring")]
internal static partial class FPSSamplerLua;

[LuaBind(typeof(ShowFPS), "SetSwich", "fpsMeasuringDelta", "text", "__eq", "__tostring")]
internal static partial class ShowFPSLua;

[LuaBind(typeof(Text), "DoNumberTo", Extensions = [typeof(TestExtensions)], Extends = true)]
internal static partial class TextCountUpLua;

[LuaBind(typeof(IosAudit), "ChangeUISkinColor", "New", "__tostring")]
internal static partial class IosAuditLua;

[LuaBind(typeof(I18N), "ListenLanguageChanged", "UnlistenLanguageChanged", "LoadMO", "GetString", "GetPluralString",
    "GetParticularString", "GetParticularPluralString", "Catalog", "Language")]
internal static partial class I18NLua;

[LuaBind(typeof(QualityBudget), "New", "AddPayload", "RemovePayload", "SetBudget", "Budget", "Payload", "__tostring")]
internal static partial class QualityBudgetLua;

[LuaBind(typeof(QualityConfig), "ClearInstance", "ListenQualityChanged", "UnlistenQualtiy", "GetLevelCount", "GetLevel",
    "SetOverrideShadowQuality", "Instance", "QualityLevel", "New", "__eq", "__tostring")]
internal static partial class QualityConfigLua;

[LuaBind(typeof(QualityControlActive), "SetOverrideLevel", "ResetOverrideLevel", "__eq", "__tostring")]
internal static partial class QualityControlActiveLua;

[LuaBind(typeof(UtilU3d), "CacheData", "DelCacheData", "GetCacheData", "SetFilterLogType", "PrefabLoad", "RequestGet", "Download",
    "Upload", "WatchFunRunTime", "AudioPlayerIsPlaying", "StopAudioPlayer", "Screenshot", "DeleteFile", "ForceReSetCamera",
    "SetOtherRoleSkillSoundMaxCount")]
internal static partial class UtilU3dLua;

/// <summary>Registers the scripts' utilities: the utility facade, digests, string functions, the time-scale manager, the frame-rate
/// sampler and overlay, the skin recolouring, localisation and the quality presets and budget.</summary>
internal static class UtilityBindings
{
    /// <summary>The utility classes, in the open table.</summary>
    public static void RegisterClasses(LuaRegistrar registrar)
    {
        UtilU3dLua.Register(registrar);
        FPSSamplerLua.Register(registrar);
        ShowFPSLua.Register(registrar);
        QualityBudgetLua.Register(registrar);
        // Here New and Instance are both listed, so scripts are given a constructor as well as the
        // shared instance; QualityControlActive below lists neither.
        QualityConfigLua.Register(registrar);
        QualityControlActiveLua.Register(registrar);
        // This is another group of bindings rather than a class declared above; it receives the
        // same registrar, so it runs against the table that is open at this point.
        PostEffectsBindings.Register(registrar);
        MD5Lua.Register(registrar);
        // MD5 and MD52 are separate types with different member names: GetMD5 is listed only here,
        // GetMD5FromString and GetMD5FromFile only on MD5.
        MD52Lua.Register(registrar);
        StringUtilLua.Register(registrar);
        // Lists no Instance member: Instance, InstanceExisted and CheckInstance are bound on the
        // generic base, which RegisterSingletonBases registers under the explicit name
        // SceneSingleton_TimeScaleManager.
        TimeScaleManagerLua.Register(registrar);
        IosAuditLua.Register(registrar);
    }

    /// <summary>The utilities' members of engine classes: the number count-up on UI texts; after the engine's classes.</summary>
    public static void RegisterEngineExtensions(LuaRegistrar registrar) => TextCountUpLua.Register(registrar);

    /// <summary>The time-scale manager's singleton base, in the framework's table.</summary>
    public static void RegisterSingletonBases(LuaRegistrar registrar) => SceneSingletonTimeScaleManagerLua.Register(registrar);
}
