/*
 * Makes the actor components, their projectile and hurt records and a ghost and a material helper
 * reachable from scripts. Each attribute pairs a C# type with the member names its binding
 * exposes, and Register runs the bindings one after another against the registrar it is given. It
 * opens no table itself, so the caller must have the target table open before the call and close
 * it afterwards. A binding declared here takes effect only through its line in Register.
 */
using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(ActorAttachment), "GetAttachPoint", "HasMount", "GetMount", "SetMountUpTriggerEnable", "AddMount", "AddFightMount",
    "RemoveMount", "JumpUp", "Prof")]
internal static partial class ActorAttachmentLua;

[LuaBind(typeof(ActorAttachEffect), "PlayEffect", "StopEffect", "playOnAwake", "EffectAsset")]
internal static partial class ActorAttachEffectLua;

[LuaBind(typeof(ActorController), "EnableEffect", "EnableHalt", "EnableCameraShake", "EnableCameraFOV", "EnableSceneFade",
    "EnableFootsteps", "StopEffects", "Blink", "PlayProjectile", "PlayHurtShow", "PlayHurt", "PlayBeHurt", "beHurtEffecct",
    "beHurtPosition", "beHurtAttach", "Projectiles", "Hurts", "Target", "IsMainRole")]
internal static partial class ActorControllerLua;

[LuaBind(typeof(ActorController.ProjectileData), "Action", "HurtPosition", "Projectile", "FromPosition")]
internal static partial class ProjectileDataLua;

[LuaBind(typeof(ActorController.HurtData), "Action", "HurtEffect", "HurtPosition", "HurtRotation", "HitCount", "HitInterval",
    "HitEffect", "HitPosition", "HitRotation")]
internal static partial class HurtDataLua;

[LuaBind(typeof(ActorController.HurtPositionEnum))]
internal static partial class HurtPositionEnumLua;

[LuaBind(typeof(ActorController.HurtRotationEnum))]
internal static partial class HurtRotationEnumLua;

[LuaBind(typeof(ActorFadeout), "Fadeout", "Fadein")]
internal static partial class ActorFadeoutLua;

[LuaBind(typeof(CharacterGhost), "Bind", "ShowGhost", "Stop", "SetMaxGhostTypeNum", "SetSpeedFactor", "SetSkinnedMeshRenderer",
    "Material", "Root")]
internal static partial class CharacterGhostLua;

[LuaBind(typeof(MaterialSwitcher), "Switch")]
internal static partial class MaterialSwitcherLua;

[LuaBind(typeof(MaterialSwitcher.MaterialRecord), "Name", "Active")]
internal static partial class MaterialRecordLua;

/// <summary>Registers the actor classes the scripts drive.</summary>
internal static class ActorBindings
{
    /// <summary>Registers the classes in the open table.</summary>
    public static void Register(LuaRegistrar registrar)
    {
        ActorAttachmentLua.Register(registrar);
        ActorAttachEffectLua.Register(registrar);
        // ActorController goes first, then the four types nested in it: two data classes and two
        // enums. Nested types belong in their class's sub-table, so keep these five calls together
        // and in the same open table.
        ActorControllerLua.Register(registrar);
        ProjectileDataLua.Register(registrar);
        HurtDataLua.Register(registrar);
        // Both enums are bound with the type alone, with no member names listed.
        HurtPositionEnumLua.Register(registrar);
        HurtRotationEnumLua.Register(registrar);
        ActorFadeoutLua.Register(registrar);
        CharacterGhostLua.Register(registrar);
        // MaterialRecord is nested in MaterialSwitcher, so it follows its owner in the same way.
        MaterialSwitcherLua.Register(registrar);
        MaterialRecordLua.Register(registrar);
    }
}
