using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(NetClient), "New", "Connect", "Disconnect", "SetKeepAlive", "SendMsg", "StartReceive", "ListenMessage",
    "UnlistenMessage", "ListenDisconnect", "UnlistenDisconnect", "__tostring", "ReceiveTimeout", "SendTimeout",
    "DisconnectEvent", "ReceiveEvent", Extensions = [typeof(NetClientExtensions)])]
internal static partial class NetClientLua;

[LuaDelegate(typeof(NetClient.ConnectDelegate))]
internal static partial class NetClientConnectDelegateLua;

[LuaDelegate(typeof(NetClient.DisconnectDelegate))]
internal static partial class NetClientDisconnectDelegateLua;

[LuaDelegate(typeof(NetClient.SendDelegate))]
internal static partial class NetClientSendDelegateLua;

[LuaDelegate(typeof(NetClient.ReceiveDelegate))]
internal static partial class NetClientReceiveDelegateLua;

[LuaDelegate(typeof(NetClientExtensions.ReceiveMessageDelegate))]
internal static partial class ReceiveMessageDelegateLua;

/// <summary>Registers the network client for the scripts, each part in the table the script host has open.</summary>
/// <remarks>The script host calls each at its place in the registration order: the class in the global table, the
/// client's delegate constructors in the framework's module table, the byte-buffer delegate with the game classes'
/// delegate tables. Each delegate constructor lands in a sub-table named after its enclosing class.</remarks>
internal static class NetClientBindings
{
    /// <summary>The class <c>NetClient</c>, in the open table.</summary>
    public static void RegisterClass(LuaRegistrar registrar) => NetClientLua.Register(registrar);

    /// <summary>The sub-table <c>NetClient</c> of the open table, with <c>ConnectDelegate</c>, <c>SendDelegate</c>,
    /// <c>ReceiveDelegate</c> and <c>DisconnectDelegate</c>.</summary>
    public static void RegisterDelegates(LuaRegistrar registrar)
    {
        NetClientDisconnectDelegateLua.Register(registrar);
        NetClientReceiveDelegateLua.Register(registrar);
        NetClientConnectDelegateLua.Register(registrar);
        NetClientSendDelegateLua.Register(registrar);
    }

    /// <summary>The sub-table <c>NetClientExtensions</c> of the open table, with <c>ReceiveMessageDelegate</c>.</summary>
    public static void RegisterExtensionDelegates(LuaRegistrar registrar) => ReceiveMessageDelegateLua.Register(registrar);
}
