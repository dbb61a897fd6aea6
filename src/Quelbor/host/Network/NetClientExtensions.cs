using Engine.Lua;

namespace Quelbor;

/// <summary>Hands a <see cref="NetClient"/>'s frames and disconnection to the scripts; scripts call these as
/// methods of the client.</summary>
/// <remarks>Main thread only, like the client's events.</remarks>
public static class NetClientExtensions
{
    /// <summary>One received frame as a Lua byte buffer over the client's payload array (no copy).</summary>
    public delegate void ReceiveMessageDelegate(LuaByteBuffer message);

    /// <summary>Adds a receive listener that calls <paramref name="receiveDelegate"/> with each frame as a byte
    /// buffer; the returned delegate is the handle for <see cref="UnlistenMessage"/>.</summary>
    public static NetClient.ReceiveDelegate ListenMessage(this NetClient client, ReceiveMessageDelegate receiveDelegate)
    {
        ArgumentNullException.ThrowIfNull(client);
        ArgumentNullException.ThrowIfNull(receiveDelegate);
        NetClient.ReceiveDelegate handle = (message, length) => receiveDelegate(new LuaByteBuffer(message, (int)length));
        client.ReceiveEvent += handle;
        return handle;
    }

    /// <summary>Removes a listener added by <see cref="ListenMessage"/>.</summary>
    public static void UnlistenMessage(this NetClient client, NetClient.ReceiveDelegate handle)
    {
        ArgumentNullException.ThrowIfNull(client);
        client.ReceiveEvent -= handle;
    }

    /// <summary>Adds a disconnect listener and returns it as its own handle.</summary>
    public static NetClient.DisconnectDelegate ListenDisconnect(this NetClient client, NetClient.DisconnectDelegate handler)
    {
        ArgumentNullException.ThrowIfNull(client);
        client.DisconnectEvent += handler;
        return handler;
    }

    /// <summary>Removes a listener added by <see cref="ListenDisconnect"/>.</summary>
    public static void UnlistenDisconnect(this NetClient client, NetClient.DisconnectDelegate handle)
    {
        ArgumentNullException.ThrowIfNull(client);
        client.DisconnectEvent -= handle;
    }
}
