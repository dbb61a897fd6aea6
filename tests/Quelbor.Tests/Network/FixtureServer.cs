using System.Net;
using System.Net.Sockets;

namespace Quelbor.Tests.Network;

/// <summary>A listener on 127.0.0.1 with an OS-chosen port whose accepted peers the test drives step by step.</summary>
/// <remarks>Every blocking call gives up after <see cref="Timeout"/>; disposing closes the listener and every peer.</remarks>
internal sealed class FixtureServer : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly Socket _listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly List<FixturePeer> _peers = [];

    public FixtureServer()
    {
        _listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _listener.Listen(8);
        Port = ((IPEndPoint)_listener.LocalEndPoint!).Port;
    }

    public int Port { get; }

    /// <summary>Waits for the next connection.</summary>
    public FixturePeer Accept()
    {
        if (!_listener.Poll(Timeout, SelectMode.SelectRead))
        {
            throw new TimeoutException("no client connected to the fixture server");
        }

        var peer = new FixturePeer(_listener.Accept());
        _peers.Add(peer);
        return peer;
    }

    public void Dispose()
    {
        foreach (FixturePeer peer in _peers)
        {
            peer.Dispose();
        }

        _listener.Dispose();
    }
}
