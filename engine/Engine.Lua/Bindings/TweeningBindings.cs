/*
 * Exposes the value-animation library to Lua: the Tweens entry points, the Tween and Sequence
 * handles they work with, the enumerations for their settings and the delegate types for their
 * callbacks. The attributed classes choose the visible members, and Register places them all in
 * one table. Animating a value from a script takes a getter and a setter of the same value type,
 * which is why those delegates come in pairs.
 */
using Engine.Tweening;

namespace Engine.Lua.Bindings;

[LuaBind(typeof(Tweens), "defaultEase", "defaultUpdateKind", "defaultAutoKill", "timeScale", "ToFloat", "ToInt", "ToVector2",
    "ToVector3", "ToColor", "ToQuaternion", "NewSequence", "KillAll", "Kill", "Pause")]
internal static partial class TweensLua;

[LuaBind(typeof(Tween), "isActive", "isPlaying", "elapsed", "duration", "SetEase", "SetDelay", "SetLoops", "SetUpdate", "SetId",
    "SetTarget", "SetAutoKill", "SetRelative", "From", "OnStart", "OnUpdate", "OnStepComplete", "OnComplete", "OnKill", "Play",
    "Pause", "Restart", "Complete", "Kill", "__eq", "__tostring")]
internal static partial class TweenLua;

[LuaBind(typeof(Sequence), "tween", "Append", "Join", "Insert", "AppendInterval", "AppendCallback", "InsertCallback", "__eq",
    "__tostring")]
internal static partial class SequenceLua;

[LuaBind(typeof(Ease))]
internal static partial class EaseLua;

[LuaBind(typeof(LoopKind))]
internal static partial class LoopKindLua;

[LuaBind(typeof(UpdateKind))]
internal static partial class UpdateKindLua;

[LuaDelegate(typeof(TweenCallback))]
internal static partial class TweenCallbackLua;

[LuaDelegate(typeof(TweenGetter<float>))]
internal static partial class TweenGetterFloatLua;

[LuaDelegate(typeof(TweenSetter<float>))]
internal static partial class TweenSetterFloatLua;

[LuaDelegate(typeof(TweenGetter<int>))]
internal static partial class TweenGetterIntLua;

[LuaDelegate(typeof(TweenSetter<int>))]
internal static partial class TweenSetterIntLua;

[LuaDelegate(typeof(TweenGetter<Vector2>))]
internal static partial class TweenGetterVector2Lua;

[LuaDelegate(typeof(TweenSetter<Vector2>))]
internal static partial class TweenSetterVector2Lua;

[LuaDelegate(typeof(TweenGetter<Vector3>))]
internal static partial class TweenGetterVector3Lua;

[LuaDelegate(typeof(TweenSetter<Vector3>))]
internal static partial class TweenSetterVector3Lua;

[LuaDelegate(typeof(TweenGetter<Color>))]
internal static partial class TweenGetterColorLua;

[LuaDelegate(typeof(TweenSetter<Color>))]
internal static partial class TweenSetterColorLua;

[LuaDelegate(typeof(TweenGetter<Quaternion>))]
internal static partial class TweenGetterQuaternionLua;

[LuaDelegate(typeof(TweenSetter<Quaternion>))]
internal static partial class TweenSetterQuaternionLua;

/// <summary>Registers the value-animation library's module table <c>Tweening</c>: its classes, its enumerations and
/// the constructors of its callback, getter and setter types (<c>Tweening.TweenGetter_System_Single</c> and so on).</summary>
/// <remarks>The engine classes it animates carry the library's conveniences as methods of their own
/// (<c>transform:TweenMoveX(3, 1)</c>), registered with those classes.</remarks>
public static class TweeningBindings
{
    /// <summary>Opens <c>Tweening</c> in the open table and registers the library into it.</summary>
    public static void Register(LuaRegistrar registrar)
    {
        // The table opens inside the current one, so the documented path Tweening holds only if no
        // other module is open at this point.
        registrar.BeginModule("Tweening");
        TweensLua.Register(registrar);
        // Tween lists __eq, so Lua compares two handles through the C# type; without that
        // metamethod, two separate userdata for one tween would compare unequal.
        TweenLua.Register(registrar);
        // Sequence lists only its building methods. Settings such as SetLoops and OnComplete are
        // listed on Tween, which a script reaches through the sequence's tween member.
        SequenceLua.Register(registrar);
        EaseLua.Register(registrar);
        LoopKindLua.Register(registrar);
        UpdateKindLua.Register(registrar);
        // Not generic, so its constructor is plainly Tweening.TweenCallback, without a type
        // suffix.
        TweenCallbackLua.Register(registrar);
        // The six getter and setter pairs match the six value types of ToFloat, ToInt, ToVector2,
        // ToVector3, ToColor and ToQuaternion. Support for another value type needs the Tweens
        // member and both delegates.
        TweenGetterFloatLua.Register(registrar);
        TweenSetterFloatLua.Register(registrar);
        // The int pair is separate from the float pair: TweenGetter_System_Int32 and
        // TweenGetter_System_Single build different delegate types.
        TweenGetterIntLua.Register(registrar);
        TweenSetterIntLua.Register(registrar);
        TweenGetterVector2Lua.Register(registrar);
        TweenSetterVector2Lua.Register(registrar);
        TweenGetterVector3Lua.Register(registrar);
        TweenSetterVector3Lua.Register(registrar);
        TweenGetterColorLua.Register(registrar);
        TweenSetterColorLua.Register(registrar);
        TweenGetterQuaternionLua.Register(registrar);
        TweenSetterQuaternionLua.Register(registrar);
        // Closes Tweening and restores the table that was open before the call.
        registrar.EndModule();
    }
}
