using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quelbor.Tools;

/// <summary>Serves a folder over HTTP on 127.0.0.1 the way a static host would: GET and HEAD of files by path, the
/// query ignored (it only busts caches), 404 for anything else; PUT bodies are kept in memory.</summary>
/// <remarks>The port is the one given or, with 0, chosen by the system (<see cref="url"/> tells it). A test can
/// script answers through <see cref="script"/> (status codes, slow or cut bodies, wrong bytes); a script that
/// returns null lets the folder answer. Each connection carries one request. Paths never leave the folder: rooted
/// paths, "..", and backslashes get 404. Dispose stops the server and closes its connections.</remarks>
public sealed class ContentServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly string _root;

    /// <summary>Starts serving <paramref name="root"/> on 127.0.0.1 at <paramref name="port"/> (0: any free port).</summary>
    public ContentServer(string root, int port = 0)
    {
        _root = Path.GetFullPath(root ?? throw new ArgumentNullException(nameof(root)));
        _listener = new TcpListener(IPAddress.Loopback, port);
        _listener.Start();
        this.port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptAsync);
    }

    /// <summary>The port the server listens on.</summary>
    public int port { get; }

    /// <summary>The base address, "http://127.0.0.1:{port}".</summary>
    public string url => string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{port}");

    /// <summary>Decides answers before the folder does; null lets the folder answer. Called on worker threads.</summary>
    public Func<ContentRequest, ContentAnswer?>? script { get; set; }

    /// <summary>Every request received, in order of arrival.</summary>
    public ConcurrentQueue<ContentRequest> requests { get; } = new();

    /// <summary>The bodies of PUT requests by path.</summary>
    public ConcurrentDictionary<string, byte[]> uploads { get; } = new(StringComparer.Ordinal);

    /// <summary>Stops listening and closes every connection.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                if (!_stop.IsCancellationRequested)
                    Console.Error.WriteLine($"content server: stopped accepting: {ex.Message}");
                return;
            }
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                if (await ReadRequestAsync(stream).ConfigureAwait(false) is not { } request)
                    return;
                requests.Enqueue(request);
                var answer = script?.Invoke(request) ?? Answer(request);
                await WriteAsync(stream, request, answer).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away or the server is stopping; the connection just ends.
                Console.Error.WriteLine($"content server: connection ended: {ex.Message}");
            }
        }
    }

    private async Task<ContentRequest?> ReadRequestAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            if (head.Count > 64 * 1024 || await stream.ReadAsync(one, _stop.Token).ConfigureAwait(false) == 0)
                return null;
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString([.. head]).Split("\r\n");
        var parts = lines[0].Split(' ');
        if (parts.Length != 3)
            return null;
        var length = 0L;
        foreach (var line in lines[1..])
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0 && line[..colon].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
                length = long.Parse(line[(colon + 1)..].Trim(), CultureInfo.InvariantCulture);
        }
        if (length is < 0 or > 256L * 1024 * 1024)
            return null;
        var body = new byte[length];
        await stream.ReadExactlyAsync(body, _stop.Token).ConfigureAwait(false);
        var target = parts[1];
        var question = target.IndexOf('?', StringComparison.Ordinal);
        var path = Uri.UnescapeDataString(question < 0 ? target : target[..question]);
        return new ContentRequest(parts[0], path, question < 0 ? "" : target[(question + 1)..], body);
    }

    private ContentAnswer Answer(ContentRequest request)
    {
        if (request.method == "PUT")
        {
            uploads[request.path] = request.body;
            return ContentAnswer.Status(201);
        }
        if (request.method is not ("GET" or "HEAD"))
            return ContentAnswer.Status(405);
        return FileOf(request.path) is { } file ? new ContentAnswer(200, File.ReadAllBytes(file)) : ContentAnswer.Status(404);
    }

    /// <summary>The file a URL path names inside the folder, or null when it names none or would leave it.</summary>
    private string? FileOf(string urlPath)
    {
        var relative = urlPath.TrimStart('/');
        if (relative.Length == 0 || relative.Contains('\\', StringComparison.Ordinal) || relative.Split('/').Any(part => part is ".." or "." or "")
            || Path.IsPathRooted(relative))
            return null;
        var full = Path.GetFullPath(Path.Combine(_root, relative));
        return full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(full) ? full : null;
    }

    private async Task WriteAsync(NetworkStream stream, ContentRequest request, ContentAnswer answer)
    {
        var declared = answer.declaredLength ?? answer.body.Length;
        var head = string.Create(CultureInfo.InvariantCulture,
            $"HTTP/1.1 {answer.status} {Reason(answer.status)}\r\nContent-Length: {declared}\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token).ConfigureAwait(false);
        if (request.method == "HEAD")
            return;
        var first = answer.hold is null ? answer.body.Length : Math.Clamp(answer.bytesBeforeHold, 0, answer.body.Length);
        await stream.WriteAsync(answer.body.AsMemory(0, first), _stop.Token).ConfigureAwait(false);
        if (answer.hold is not null)
        {
            await stream.FlushAsync(_stop.Token).ConfigureAwait(false);
            await answer.hold.WaitAsync(_stop.Token).ConfigureAwait(false);
            await stream.WriteAsync(answer.body.AsMemory(first), _stop.Token).ConfigureAwait(false);
        }
    }

    private static bool EndsWithBlankLine(List<byte> head) =>
        head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        201 => "Created",
        404 => "Not Found",
        405 => "Method Not Allowed",
        500 => "Internal Server Error",
        _ => "Status",
    };
}
