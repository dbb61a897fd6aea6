using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(InterfaceManager), "SetUserVoPlatID", "SetUserVoToken", "onBackLogin", "IsSupportExit", "UpdateRoleInfo", "onCreateRole",
    "onEnterGame", "onUpdateRole", "onPay", "OnMessage", "Instance", "uid", "token", "RoleInfo", "isInit", "issdk", "__eq", "__tostring")]
internal static partial class InterfaceManagerLua;
