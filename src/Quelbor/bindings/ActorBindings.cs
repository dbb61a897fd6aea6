using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(ActorAttachment), "GetAttachPoint", "HasMount", "GetMount", "SetMountUpTriggerEnable", "AddMount", "AddFightMount",
    "RemoveMount", "JumpUp", "Prof")]
internal static partial class ActorAttachmentLua;

[LuaBind(typeof(ActorAttachEffect), "PlayEffect", "StopEffect", "playOnAwake", "EffectAsset")]
internal static partial class ActorAttachEffectLua;

/// <summary>Registers the actor classes the scripts drive.</summary>
internal static class ActorBindings
{
    /// <summary>Registers the classes in the open table.</summary>
    public static void Register(LuaRegistrar registrar)
    {
        ActorAttachmentLua.Register(registrar);
        ActorAttachEffectLua.Register(registrar);
    }
}
