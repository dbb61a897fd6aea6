using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quelbor.Tests.Support;

/// <summary>An HTTP/1.1 server on 127.0.0.1 with an OS-chosen port that answers every request from a handler and
/// keeps the bodies it was sent; one connection at a time, closed after each answer.</summary>
internal sealed class TinyHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, string, (int status, byte[] body)> _handler;
    private readonly List<(string method, string path, byte[] body)> _received = [];
    private readonly Thread _thread;

    /// <param name="handler">Gets the method and path, gives the status and the body.</param>
    public TinyHttpServer(Func<string, string, (int status, string body)> handler)
        : this((method, path) =>
        {
            var (status, body) = handler(method, path);
            return (status, Encoding.UTF8.GetBytes(body));
        })
    {
    }

    /// <param name="handler">Gets the method and path, gives the status and the body's bytes.</param>
    public TinyHttpServer(Func<string, string, (int status, byte[] body)> handler)
    {
        _handler = handler;
        _listener.Start();
        _thread = new Thread(Serve) { IsBackground = true, Name = "tiny http" };
        _thread.Start();
    }

    public string url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public IReadOnlyList<(string method, string path, byte[] body)> Received
    {
        get
        {
            lock (_received)
                return [.. _received];
        }
    }

    public void Dispose() => _listener.Stop();

    private void Serve()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = _listener.AcceptTcpClient();
            }
            catch (SocketException)
            {
                return;
            }
            catch (ObjectDisposedException)
            {
                return;
            }

            using (client)
            {
                try
                {
                    Answer(client.GetStream());
                }
                catch (IOException)
                {
                    // The client went away; the next connection is served.
                }
            }
        }
    }

    private void Answer(NetworkStream stream)
    {
        var head = new StringBuilder();
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            var next = stream.ReadByte();
            if (next < 0)
                return;
            head.Append((char)next);
        }

        var lines = head.ToString().Split("\r\n");
        var requestLine = lines[0].Split(' ');
        var length = lines.Select(line => line.Split(':', 2)).Where(parts => parts.Length == 2 && parts[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(parts => int.Parse(parts[1].Trim(), System.Globalization.CultureInfo.InvariantCulture)).FirstOrDefault();
        var body = new byte[length];
        stream.ReadExactly(body);
        lock (_received)
            _received.Add((requestLine[0], requestLine[1], body));

        var (status, content) = _handler(requestLine[0], requestLine[1]);
        var answer = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nContent-Length: {content.Length}\r\nConnection: close\r\n\r\n");
        stream.Write(answer);
        stream.Write(content);
    }
}
