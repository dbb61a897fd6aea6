using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(AudioManager), "Play", "PlayAndForget", "StopAll", "__tostring")]
internal static partial class AudioManagerLua;

[LuaBind(typeof(SceneSingleton<AudioManager>), "Instance", "InstanceExisted", "CheckInstance", "__tostring")]
internal static partial class AudioManagerSingletonLua;

[LuaBind(typeof(AudioItem), "Delay", "__tostring")]
internal static partial class AudioItemLua;

/// <summary>Registers the audio manager and the audio items it plays for the scripts; the players it returns stay
/// opaque to them.</summary>
internal static class AudioBindings
{
    /// <summary><c>AudioManager</c> and <c>AudioItem</c>, in the open table.</summary>
    public static void RegisterClasses(LuaRegistrar registrar)
    {
        AudioItemLua.Register(registrar);
        AudioManagerLua.Register(registrar);
    }

    /// <summary>The manager's singleton base <c>SceneSingleton_Quelbor_AudioManager</c>, in the framework's table.</summary>
    public static void RegisterSingletonBase(LuaRegistrar registrar) => AudioManagerSingletonLua.Register(registrar);
}
