/*
 * Makes the scene-play classes available to Lua: movement, clicking, the two follow cameras,
 * attachments, cutscene control and occlusion. The LuaBind and LuaDelegate declarations say what
 * is exposed, and Register adds them one after another through the shared registrar. Bind calls it
 * once per state, after the engine's classes and before the Quelbor table is opened, so a script
 * names these classes without a Quelbor prefix. Calling it between BeginModule and EndModule would
 * move every one of these paths and break the scripts that use them.
 */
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

[LuaBind(typeof(CameraFollow), "Target", "TargetPos", "IsTween", "Rotation", "FieldOfView", "FixBug", "CameraTransformCount",
    "CameraTransforms", "GetCameraTransformIndex", "SetCameraTransform", "SetCameraTransformByName", "SetOverrideLerpSpeed",
    "SyncImmediate", "SyncRotation", "SyncFieldOfView", "DoRotation", "DOFieldOfView")]
internal static partial class CameraFollowLua;

[LuaBind(typeof(CameraFollow.CameraTransform), "New", "Name", "FieldOfView", "Offset", "Rotation", "Pitch", "LerpSpeed", "SetData",
    "LerpData")]
internal static partial class CameraTransformLua;

[LuaBind(typeof(CameraFollow2), "Target", "AudioListener", "FieldOfView", "FixedCameraLocalPosion", "AutoRotation", "SyncFieldOfView",
    "DOFieldOfView", "Swipe", "Pinch", "MoveToTarget", "SyncImmediate", "SyncRotation", "ClampRotationAndDistance", "Bind",
    "TargetOffset", "SmoothOffsetSpeed", "AllowRotation", "AllowXRotation", "AllowYRotation", "OriginAngle", "RotationSensitivity",
    "MinPitchAngle", "MaxPitchAngle", "MinYawAngle", "MaxYawAngle", "RotationSmoothing", "AutoSmoothing", "AllowZoom", "Distance",
    "MaxDistance", "MinDistance", "ZoomSmoothing", "autoRotationCD", "autoRotationSpeedX", "autoRotationSpeedY", "bestRotationX")]
internal static partial class CameraFollow2Lua;

[LuaBind(typeof(CurveMove), "MoveTo", "Move", "IsMoveing", "StopMove")]
internal static partial class CurveMoveLua;

[LuaBind(typeof(FollowTarget), "Follow", "FollowImmediate")]
internal static partial class FollowTargetLua;

[LuaBind(typeof(LockRotation), "SetParentTransform", "SetOffY")]
internal static partial class LockRotationLua;

[LuaBind(typeof(Fazhen), "SetSize", "SetRotateY", "Play")]
internal static partial class FazhenLua;

[LuaBind(typeof(AttachObject), "SetAttached", "CleanAttached", "SetTransform")]
internal static partial class AttachObjectLua;

[LuaBind(typeof(Game.AttachSkin), "AttachMesh", "ClearMeshes", "SetRootBone", "ResetRootBone", "AttachPrefab", "AttachRootBone")]
internal static partial class AttachSkinLua;

[LuaBind(typeof(Game.AttachSkinObject), "ResetBone")]
internal static partial class AttachSkinObjectLua;

[LuaBind(typeof(CGController), "AddActor", "SetTrackMute", "SetPlayEndCallback", "Play", "Stop", "Skip")]
internal static partial class CGControllerLua;

// Bound without members of its own so that scripts can find it and switch it with its enabled flag.
[LuaBind(typeof(Game.SceneAdditive))]
internal static partial class SceneAdditiveLua;

[LuaBind(typeof(OcclusionObject), "Items")]
internal static partial class OcclusionObjectLua;

[LuaBind(typeof(OcclusionObject.OcclusionItme), "New", "renderer", "occlusionMaterial")]
internal static partial class OcclusionItmeLua;

/// <summary>Registers the scene-play and camera classes the scripts drive.</summary>
internal static class PlayBindings
{
    /// <summary>Registers the classes in the open table, nested types in their enclosing class's sub-table.</summary>
    public static void Register(LuaRegistrar registrar)
    {
        // SetMoveCallback, SetRotateCallback and SetEnterWaterCallBack are exposed as methods, and
        // this method registers no delegate constructor for them; the only one it registers is
        // ClickGroundDelegate.
        MoveableObjectLua.Register(registrar);
        // Instance is bound on the class itself, whereas FootprintManager has its Instance bound
        // on a separate singleton base in the Quelbor table.
        ClickManagerLua.Register(registrar);
        // Being nested in ClickManager, the constructor is reached as
        // ClickManager.ClickGroundDelegate; the name of the binding class, ClickGroundDelegateLua,
        // plays no part in the path.
        ClickGroundDelegateLua.Register(registrar);
        ClickableObjectLua.Register(registrar);
        CameraFollowLua.Register(registrar);
        // Scripts reach this as CameraFollow.CameraTransform. New is in its list, so a script can
        // build one as well as read those that CameraFollow lists under CameraTransforms.
        CameraTransformLua.Register(registrar);
        // Six names stand in both camera lists: Target, FieldOfView, SyncFieldOfView,
        // DOFieldOfView, SyncImmediate and SyncRotation. The rest differ: SetCameraTransformByName
        // is declared only for CameraFollow, and limits such as MinPitchAngle and MaxDistance only
        // for CameraFollow2, so a script cannot swap one camera for the other unchanged.
        CameraFollow2Lua.Register(registrar);
        CurveMoveLua.Register(registrar);
        FollowTargetLua.Register(registrar);
        LockRotationLua.Register(registrar);
        FazhenLua.Register(registrar);
        AttachObjectLua.Register(registrar);
        // The type is written Game.AttachSkin in its declaration, as are Game.AttachSkinObject and
        // Game.SceneAdditive; the other types here need no such qualifier.
        AttachSkinLua.Register(registrar);
        AttachSkinObjectLua.Register(registrar);
        CGControllerLua.Register(registrar);
        SceneAdditiveLua.Register(registrar);
        OcclusionObjectLua.Register(registrar);
        // Nested in OcclusionObject, so its path is OcclusionObject.OcclusionItme. The spelling is
        // part of the path that scripts use, and changing it changes the script interface.
        OcclusionItmeLua.Register(registrar);
    }
}
