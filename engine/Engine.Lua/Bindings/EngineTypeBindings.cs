namespace Engine.Lua.Bindings;

[LuaBind(typeof(Object), "name", "hideFlags", "GetInstanceID", "Destroy", "DestroyImmediate", "DontDestroyOnLoad", "Instantiate",
    "__eq", "__tostring")]
internal static partial class ObjectLua;

[LuaBind(typeof(GameObject), "New", "transform", "activeSelf", "activeInHierarchy", "layer", "tag", "SetActive", "CompareTag",
    "Find", "FindWithTag")]
internal static partial class GameObjectLua;

[LuaBind(typeof(Component), "gameObject", "transform", "tag", "CompareTag")]
internal static partial class ComponentLua;

[LuaBind(typeof(Behaviour), "enabled", "isActiveAndEnabled")]
internal static partial class BehaviourLua;

[LuaBind(typeof(Transform), "parent", "position", "localPosition", "rotation", "localRotation", "localScale", "eulerAngles",
    "childCount", "SetParent",
    "GetChild", "Find", "Translate", "TransformPoint", "InverseTransformPoint")]
internal static partial class TransformLua;

[LuaBind(typeof(Vector3), "New", "x", "y", "z", "magnitude", "sqrMagnitude", "normalized", "Dot", "Cross", "Distance", "Lerp",
    "zero", "one", "up", "forward", "__eq", "__tostring")]
internal static partial class Vector3Lua;

[LuaBind(typeof(Vector2), "New", "x", "y", "magnitude", "zero", "one", "__eq", "__tostring")]
internal static partial class Vector2Lua;

[LuaBind(typeof(Quaternion), "New", "x", "y", "z", "w", "identity", "eulerAngles", "Euler", "AngleAxis", "Inverse", "__eq",
    "__tostring")]
internal static partial class QuaternionLua;

[LuaBind(typeof(Color), "New", "r", "g", "b", "a", "white", "black", "red", "Lerp", "__eq", "__tostring")]
internal static partial class ColorLua;

[LuaBind(typeof(Rect), "New", "x", "y", "width", "height", "__eq", "__tostring")]
internal static partial class RectLua;

[LuaBind(typeof(Debug), "Log", "LogWarning", "LogError")]
internal static partial class DebugLua;

[LuaBind(typeof(Space))]
internal static partial class SpaceLua;

[LuaBind(typeof(HideFlags))]
internal static partial class HideFlagsLua;

[LuaBind(typeof(LuaLog), "Debug", "Info", "Warning", "Error")]
internal static partial class LuaLogLua;
