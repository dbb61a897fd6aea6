namespace Engine.Lua.Bindings;

[LuaBind(typeof(Object), "name", "hideFlags", "GetInstanceID", "Destroy", "DestroyImmediate", "DontDestroyOnLoad", "Instantiate",
    "__eq", "__tostring")]
internal static partial class ObjectLua;

[LuaBind(typeof(GameObject), "New", "transform", "activeSelf", "activeInHierarchy", "layer", "tag", "SetActive", "CompareTag",
    "AddComponent", "GetComponent", "CreatePrimitive", "Find", "FindWithTag")]
internal static partial class GameObjectLua;

[LuaBind(typeof(Component), "gameObject", "transform", "tag", "CompareTag", "GetComponent")]
internal static partial class ComponentLua;

[LuaBind(typeof(Behaviour), "enabled", "isActiveAndEnabled")]
internal static partial class BehaviourLua;

[LuaBind(typeof(Transform), "parent", "position", "localPosition", "rotation", "localRotation", "localScale", "eulerAngles",
    "localEulerAngles", "forward", "right", "up", "childCount", "SetParent", "GetChild", "Find", "Translate", "Rotate", "LookAt",
    "TransformPoint", "InverseTransformPoint", "TweenMove", "TweenMoveX", "TweenMoveY", "TweenMoveZ", "TweenLocalMove",
    "TweenLocalMoveX", "TweenLocalMoveY", "TweenLocalMoveZ", "TweenRotate", "TweenLocalRotate", "TweenScale",
    Direct = ["position", "localPosition", "rotation", "localRotation", "localScale", "eulerAngles", "localEulerAngles", "forward",
        "right", "up"],
    Extensions = [typeof(Tweening.TransformTweens)])]
internal static partial class TransformLua;

[LuaBind(typeof(Vector3), "New", "x", "y", "z", "magnitude", "sqrMagnitude", "normalized", "Dot", "Cross", "Distance", "Lerp",
    "zero", "one", "up", "down", "left", "right", "forward", "back", "__eq", "__tostring")]
internal static partial class Vector3Lua;

[LuaBind(typeof(Vector4), "New", "x", "y", "z", "w", "magnitude", "zero", "one", "__eq", "__tostring")]
internal static partial class Vector4Lua;

[LuaBind(typeof(Vector2), "New", "x", "y", "magnitude", "zero", "one", "__eq", "__tostring")]
internal static partial class Vector2Lua;

[LuaBind(typeof(Quaternion), "New", "x", "y", "z", "w", "identity", "eulerAngles", "Euler", "AngleAxis", "LookRotation", "Slerp", "Inverse", "__eq",
    "__tostring")]
internal static partial class QuaternionLua;

[LuaBind(typeof(Color), "New", "r", "g", "b", "a", "white", "black", "red", "green", "blue", "yellow", "gray", "clear", "Lerp", "__eq", "__tostring")]
internal static partial class ColorLua;

[LuaBind(typeof(Rect), "New", "x", "y", "width", "height", "__eq", "__tostring")]
internal static partial class RectLua;

[LuaBind(typeof(Camera), "fieldOfView", "nearClipPlane", "farClipPlane", "orthographic", "orthographicSize", "aspect", "clearFlags",
    "backgroundColor", "cullingMask", "depth", "rect", "main", "WorldToScreenPoint", "ScreenToWorldPoint", "TweenFieldOfView",
    Extensions = [typeof(Tweening.CameraTweens)])]
internal static partial class CameraLua;

[LuaBind(typeof(Light), "type", "color", "intensity")]
internal static partial class LightLua;

[LuaBind(typeof(ScreenText), "text", "position", "fontSize", "color")]
internal static partial class ScreenTextLua;

[LuaBind(typeof(Renderer), "enabled", "sharedMaterial", "material", "isVisible")]
internal static partial class RendererLua;

[LuaBind(typeof(Collider), "enabled", "isTrigger")]
internal static partial class ColliderLua;

[LuaBind(typeof(RaycastHit), "point", "normal", "distance", "collider", "transform", "triangleIndex")]
internal static partial class RaycastHitLua;

[LuaBind(typeof(MeshRenderer))]
internal static partial class MeshRendererLua;

[LuaBind(typeof(SkinnedMeshRenderer), "sharedMesh", "rootBone")]
internal static partial class SkinnedMeshRendererLua;

[LuaBind(typeof(MeshFilter), "sharedMesh", "mesh")]
internal static partial class MeshFilterLua;

[LuaBind(typeof(Mesh), "vertexCount")]
internal static partial class MeshLua;

[LuaBind(typeof(Material), "New", "shader", "color", "mainTexture", "renderQueue", "SetColor", "GetColor", "SetTexture",
    "SetFloat", "GetFloat", "EnableKeyword", "DisableKeyword", "TweenColor", "TweenFloat", Extensions = [typeof(Tweening.MaterialTweens)])]
internal static partial class MaterialLua;

[LuaBind(typeof(Shader), "Find")]
internal static partial class ShaderLua;

[LuaBind(typeof(Texture), "width", "height", "filterMode", "wrapMode")]
internal static partial class TextureLua;

[LuaBind(typeof(Texture2D), "New", "SetPixel", "GetPixel", "Apply", "whiteTexture", "blackTexture")]
internal static partial class Texture2DLua;

[LuaBind(typeof(RenderSettings), "ambientLight")]
internal static partial class RenderSettingsLua;

[LuaBind(typeof(Time), "time", "deltaTime", "unscaledTime", "unscaledDeltaTime", "realtimeSinceStartup", "timeScale",
    "frameCount")]
internal static partial class TimeLua;

[LuaBind(typeof(Input), "anyKey", "anyKeyDown", "mousePosition", "GetKey", "GetKeyDown", "GetKeyUp", "GetMouseButton",
    "GetMouseButtonDown", "GetMouseButtonUp")]
internal static partial class InputLua;

[LuaBind(typeof(Screen), "width", "height", "dpi")]
internal static partial class ScreenLua;

[LuaBind(typeof(Application), "isPlaying", "platform", "version", "dataPath", "persistentDataPath", "targetFrameRate",
    "systemLanguage", "Quit")]
internal static partial class ApplicationLua;

[LuaBind(typeof(PlayerPrefs), "SetInt", "GetInt", "SetFloat", "GetFloat", "SetString", "GetString", "HasKey", "DeleteKey",
    "Save")]
internal static partial class PlayerPrefsLua;

[LuaBind(typeof(Random), "InitState", "value", "Range")]
internal static partial class RandomLua;

[LuaBind(typeof(Mathf), "PI", "Deg2Rad", "Rad2Deg", "Sin", "Cos", "Sqrt", "Abs", "Clamp", "Clamp01", "Lerp",
    "PingPong", "Repeat", "Floor", "Round")]
internal static partial class MathfLua;

[LuaBind(typeof(KeyCode))]
internal static partial class KeyCodeLua;

[LuaBind(typeof(PrimitiveType))]
internal static partial class PrimitiveTypeLua;

[LuaBind(typeof(CameraClearFlags))]
internal static partial class CameraClearFlagsLua;

[LuaBind(typeof(FilterMode))]
internal static partial class FilterModeLua;

[LuaBind(typeof(TextAsset), "text")]
internal static partial class TextAssetLua;

[LuaBind(typeof(LightType))]
internal static partial class LightTypeLua;

[LuaBind(typeof(RuntimePlatform))]
internal static partial class RuntimePlatformLua;

[LuaBind(typeof(SystemLanguage))]
internal static partial class SystemLanguageLua;

[LuaBind(typeof(Debug), "Log", "LogWarning", "LogError", "DrawLine", "DrawRay")]
internal static partial class DebugLua;

[LuaBind(typeof(Space))]
internal static partial class SpaceLua;

[LuaBind(typeof(HideFlags))]
internal static partial class HideFlagsLua;

[LuaBind(typeof(BindingLog), "Debug", "Info", "Warning", "Error")]
internal static partial class BindingLogLua;

[LuaBind(typeof(SceneManager), "sceneCount", "sceneCountInBuildSettings", "LoadScene")]
internal static partial class SceneManagerLua;

[LuaBind(typeof(LoadSceneMode))]
internal static partial class LoadSceneModeLua;
