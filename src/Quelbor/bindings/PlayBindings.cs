using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(MoveableObject), "Height", "FixToGround", "SetPosition", "SetOffset", "MoveTo", "StopMove", "RotateTo", "StopRotate",
    "SetMoveCallback", "SetRotateCallback", "SetEnterWaterCallBack", "CheckWater", "WaterHeight", "IsInWater")]
internal static partial class MoveableObjectLua;

[LuaBind(typeof(ClickManager), "Instance", "ListenClickGround", "UnlistenClickGround")]
internal static partial class ClickManagerLua;

[LuaDelegate(typeof(ClickManager.ClickGroundDelegate))]
internal static partial class ClickGroundDelegateLua;

[LuaBind(typeof(ClickableObject), "SetClickListener", "SetClickable")]
internal static partial class ClickableObjectLua;

/// <summary>Registers the scene-play and camera classes the scripts drive.</summary>
internal static class PlayBindings
{
    /// <summary>Registers the classes in the open table, with the ground-click delegate in its manager's sub-table.</summary>
    public static void Register(LuaRegistrar registrar)
    {
        MoveableObjectLua.Register(registrar);
        ClickManagerLua.Register(registrar);
        ClickGroundDelegateLua.Register(registrar);
        ClickableObjectLua.Register(registrar);
    }
}
