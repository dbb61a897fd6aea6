namespace Quelbor.GameServer;

/// <summary>The first two bytes (little-endian) of every demo payload: what the message is.</summary>
/// <remarks>Requests from the client are below 100; the server's answer to request n is 100 + n.</remarks>
public enum DemoMessageId : ushort
{
    /// <summary>Client: a name (2-byte length, UTF-8 bytes).</summary>
    Login = 1,

    /// <summary>Client: any bytes, sent back unchanged.</summary>
    Echo = 2,

    /// <summary>Client: a text (2-byte length, UTF-8 bytes) for every connected client.</summary>
    Broadcast = 3,

    /// <summary>Server: 1-byte success flag, 4-byte session id, 8-byte server time in Unix milliseconds, and a
    /// greeting text.</summary>
    LoginAnswer = 101,

    /// <summary>Server: the echo request's bytes.</summary>
    EchoAnswer = 102,

    /// <summary>Server: the sender's 4-byte session id and the broadcast text.</summary>
    BroadcastNotice = 103,
}
