using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(GameRoot), "Restart", "PruneLuaBundles", "SetCrashReportUserID", "SetCrashReportSceneID", "ReduceMemory", "onBackLogin",
    "Instance", "__eq", "__tostring")]
internal static partial class GameRootLua;
