using System.Net.Sockets;

namespace Quelbor.GameServer;

/// <summary>One client connection of the <see cref="DemoGameServer"/>.</summary>
internal sealed class GameSession(uint id, TcpClient client, DemoGameServer server)
{
    public uint Id { get; } = id;

    public FrameStream Frames { get; } = new(client.GetStream(), DemoGameServer.MaxPayloadLength);

    public async Task RunAsync(CancellationToken cancellation)
    {
        try
        {
            while (await Frames.ReadAsync(cancellation).ConfigureAwait(false) is { } payload)
            {
                await server.HandleAsync(this, payload, cancellation).ConfigureAwait(false);
            }

            server.Log($"client {Id} closed the connection");
        }
        catch (Exception ex)
        {
            server.Log($"client {Id} dropped: {ex.Message}");
        }
        finally
        {
            server.Forget(this);
            client.Dispose();
        }
    }

    /// <summary>Sends a frame; a client that can no longer take it is logged and left to its own loop to end.</summary>
    public async Task TrySendAsync(byte[] payload, CancellationToken cancellation)
    {
        try
        {
            await Frames.WriteAsync(payload, cancellation).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or SocketException)
        {
            server.Log($"client {Id} could not be sent to: {ex.Message}");
        }
    }

    public void Close() => client.Dispose();
}
