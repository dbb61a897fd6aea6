using Engine;
using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(Animator), "runtimeAnimatorController", "speed", "isInitialized", "parameterCount", "layerCount", "GetFloat", "SetFloat",
    "GetInteger", "SetInteger", "GetBool", "SetBool", "SetTrigger", "ResetTrigger", "GetLayerWeight", "SetLayerWeight",
    "GetCurrentAnimatorStateInfo", "Play", "StringToHash", "GetAnimationClip", "ListenEvent", "WaitEvent", "__tostring",
    Extensions = [typeof(AnimatorExtensions)])]
internal static partial class AnimatorLua;

[LuaBind(typeof(AnimatorStateInfo), "shortNameHash", "fullPathHash", "nameHash", "normalizedTime", "length", "speed", "speedMultiplier",
    "tagHash", "loop", "IsName", "IsTag", "__tostring")]
internal static partial class AnimatorStateInfoLua;

[LuaBind(typeof(RuntimeAnimatorController), "animationClips", "__tostring")]
internal static partial class RuntimeAnimatorControllerLua;

[LuaBind(typeof(AnimationClip), "length", "__tostring")]
internal static partial class AnimationClipLua;

/// <summary>Registers the engine's animator for the scripts, in the module table <c>Engine</c>, with the framework's
/// event and clip helpers as its methods.</summary>
internal static class AnimatorBindings
{
    /// <summary>Reopens <c>Engine</c> and registers the animator and the types its operations take.</summary>
    public static void Register(LuaRegistrar registrar)
    {
        registrar.BeginModule("Engine");
        AnimationClipLua.Register(registrar);
        RuntimeAnimatorControllerLua.Register(registrar);
        AnimatorStateInfoLua.Register(registrar);
        AnimatorLua.Register(registrar);
        registrar.EndModule();
    }
}
