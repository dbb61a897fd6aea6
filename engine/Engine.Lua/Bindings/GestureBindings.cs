using Engine.Gestures;

namespace Engine.Lua.Bindings;

[LuaBind(typeof(GestureInput), "tapMaxTime", "tapMaxDistance", "longPressTime", "secondFingerKey", "wheelPinchPixels")]
internal static partial class GestureInputLua;

[LuaBind(typeof(Gesture), "kind", "fingerIndex", "startPosition", "position", "deltaPosition", "deltaPinch", "deltaTwist")]
internal static partial class GestureLua;

[LuaBind(typeof(GestureEvents), "touchStart", "touchHeld", "touchEnd", "touchCancel", "swipeStart", "swipe", "swipeEnd",
    "simpleTap", "longPress", "pinch", "twist")]
internal static partial class GestureEventsLua;

[LuaBind(typeof(GestureKind))]
internal static partial class GestureKindLua;

[LuaDelegate(typeof(GestureDelegate))]
internal static partial class GestureDelegateLua;

/// <summary>Registers the touch-gesture library's module table <c>Gestures</c>: the input component, the gesture
/// notification, the notifications themselves (<c>Gestures.GestureEvents.add_simpleTap(fn)</c>), the kinds and the
/// listener constructor <c>Gestures.GestureDelegate</c>.</summary>
/// <remarks>Register the engine's module table first: the component derives from its <c>Behaviour</c>.</remarks>
public static class GestureBindings
{
    /// <summary>Opens <c>Gestures</c> in the open table and registers the library into it.</summary>
    public static void Register(LuaRegistrar registrar)
    {
        registrar.BeginModule("Gestures");
        GestureInputLua.Register(registrar);
        GestureLua.Register(registrar);
        GestureEventsLua.Register(registrar);
        GestureKindLua.Register(registrar);
        GestureDelegateLua.Register(registrar);
        registrar.EndModule();
    }
}
