/*
 * Binds the game's UI widgets for Lua scripts. Most partial classes expose a widget type with the
 * members named in its LuaBind attribute; one covers a delegate type, and one adds a method to the
 * engine's Toggle. Register runs them all against a single registrar and relies on the caller
 * having opened the destination table and registered the engine's classes.
 */
using Engine.Lua;
using Engine.UI;

namespace Quelbor;

[LuaBind(typeof(UIJoystick), "AddDragBeginListener", "AddDragUpdateListener", "AddDragEndListener", "AddIsTouchedListener",
    "OnDragBegin", "OnDragUpdate", "OnDragEnd", "OnIsTouched")]
internal static partial class UIJoystickLua;

[LuaBind(typeof(UIJoystick.JoystickMode))]
internal static partial class UIJoystickModeLua;

[LuaBind(typeof(UIMiniMap), "TextTure", "SizeDelta", "UVPos", "FixedSize", "IsMergeTexture", "MainRole", "MainRoleIcon", "MergeImage")]
internal static partial class UIMiniMapLua;

[LuaBind(typeof(UIDrag), "SetDragData", "GetDragData", "SetIsCanDrag", "SetIsCanDrop", "ListenBeginDragCallback",
    "UnListenBeginDragCallback", "ListenEndDragCallback", "UnListenEndDragCallback", "ListenDropCallback", "UnListenDropCallback",
    "OnBeginDrag", "OnDrag", "OnEndDrag", "OnDrop", "Resume")]
internal static partial class UIDragLua;

[LuaDelegate(typeof(UIDrag.DropCallBackAction))]
internal static partial class DropCallBackActionLua;

[LuaBind(typeof(UIFollowDistance), "MinDistance", "MaxDistance", "TargetTransform")]
internal static partial class UIFollowDistanceLua;

[LuaBind(typeof(UIShake), "Shake")]
internal static partial class UIShakeLua;

[LuaBind(typeof(UIPrefabLoader), "Wait")]
internal static partial class UIPrefabLoaderLua;

[LuaBind(typeof(UIPrefabLoaderAsync), "Wait", "Prefab")]
internal static partial class UIPrefabLoaderAsyncLua;

[LuaBind(typeof(SortingOrderOverrider), "SortingOrder")]
internal static partial class SortingOrderOverriderLua;

[LuaBind(typeof(Toggle), "AddValueChangedListener", Extensions = [typeof(ToggleExtensions)], Extends = true)]
internal static partial class ToggleValueChangedLua;

/// <summary>Registers the game's UI widgets the scripts drive: the joystick, the mini-map, drag and drop, the small
/// widgets, the sorting-order overrider and the toggles' one-call listener.</summary>
internal static class WidgetBindings
{
    /// <summary>The widget classes, in the open table (nested types in their class's sub-table), and the toggle's
    /// added method; after the engine's classes.</summary>
    public static void Register(LuaRegistrar registrar)
    {
        UIJoystickLua.Register(registrar);
        // JoystickMode is nested in UIJoystick, so it follows its outer class; its attribute names
        // no members.
        UIJoystickModeLua.Register(registrar);
        UIMiniMapLua.Register(registrar);
        UIDragLua.Register(registrar);
        // UIDrag.DropCallBackAction is a delegate type, hence LuaDelegate instead of LuaBind.
        DropCallBackActionLua.Register(registrar);
        UIFollowDistanceLua.Register(registrar);
        UIShakeLua.Register(registrar);
        UIPrefabLoaderLua.Register(registrar);
        // Bound separately from UIPrefabLoader: both list Wait, but only this one lists Prefab.
        UIPrefabLoaderAsyncLua.Register(registrar);
        SortingOrderOverriderLua.Register(registrar);
        // Extends = true makes this an addition to Toggle, with AddValueChangedListener supplied
        // by ToggleExtensions, which is why Toggle itself must be registered beforehand.
        ToggleValueChangedLua.Register(registrar);
    }
}
