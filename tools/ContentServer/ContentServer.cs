using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quelbor.Tools;

/// <summary>Serves a folder over HTTP on 127.0.0.1 the way a static host would: GET and HEAD of files by path, the
/// query ignored (it only busts caches), 404 for anything else; PUT bodies are stored as files.</summary>
/// <remarks>The port is the one given or, with 0, chosen by the system (<see cref="url"/> tells it). A test can
/// script answers through <see cref="script"/> (status codes, slow or cut bodies, wrong bytes); a script that
/// returns null lets the folder answer. Each connection carries one request. Paths never leave the folder: rooted
/// paths, "..", backslashes and control characters get 404, and so does a file whose real path (symbolic links
/// resolved) is outside the folder's real path. The limits of <see cref="ContentServerOptions"/> hold: a client
/// that is idle or slow past a deadline is disconnected, a connection over the cap is answered 503, a body over the
/// upload limit 413, a malformed request 400; a failed accept is logged and accepting goes on. Uploads are streamed
/// to files in a folder of the server's own, which Dispose deletes with the server's connections.</remarks>
public sealed class ContentServer : IDisposable
{
    // How long a refused client is given to read its answer before the connection is closed.
    private static readonly TimeSpan s_linger = TimeSpan.FromSeconds(2);

    // Descriptors left to the runtime itself (assemblies, its own pipes, new threads): it aborts when it has none.
    private const int ReservedDescriptors = 64;

    // A pause before accepting again after a failure (out of descriptors), so the failure cannot spin.
    private static readonly TimeSpan s_acceptRetryDelay = TimeSpan.FromMilliseconds(100);

    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly string _root;
    private readonly ContentServerOptions _options;

    // Taken at start: the error stream is opened lazily, and opening it needs a descriptor, which is exactly what is
    // missing when an accept fails for want of one.
    private readonly TextWriter _log = Console.Error;
    private readonly string _uploadFolder = Path.Combine(Path.GetTempPath(), "quelbor-content-server-" + Guid.NewGuid().ToString("N"));
    private int _connections;
    private int _refusals;
    private readonly int _maxRefusals;

    /// <summary>Starts serving <paramref name="root"/> on 127.0.0.1 at <paramref name="port"/> (0: any free port),
    /// within <paramref name="options"/> (the defaults when null).</summary>
    public ContentServer(string root, int port = 0, ContentServerOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        _root = RealPath.Of(Path.GetFullPath(root)) ?? throw new DirectoryNotFoundException($"no folder '{root}'");
        _options = options ?? new ContentServerOptions();
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(_options.maxConnections);
        (maxConnections, _maxRefusals) = DescriptorBudget(_options.maxConnections);
        Directory.CreateDirectory(_uploadFolder);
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

    /// <summary>Every request received whole, in order of arrival.</summary>
    public ConcurrentQueue<ContentRequest> requests { get; } = new();

    /// <summary>The file holding the last PUT body of each path; the files go when the server is disposed.</summary>
    public ConcurrentDictionary<string, string> uploads { get; } = new(StringComparer.Ordinal);

    /// <summary>The most connections served at once: the option's, or fewer when the process may not open enough
    /// files for that many (each can hold a socket and a file, and each refusal a socket).</summary>
    public int maxConnections { get; }

    /// <summary>How many connections are being served now (refused ones not counted).</summary>
    public int connectionCount => Volatile.Read(ref _connections);

    /// <summary>Stops listening, closes every connection and deletes the uploads.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            Directory.Delete(_uploadFolder, recursive: true);
        }
        catch (IOException ex)
        {
            _log.WriteLine($"content server: could not delete the uploads in {_uploadFolder}: {ex.Message}");
        }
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
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception ex)
            {
                // Out of descriptors, say: the connections being served end on their deadlines and free them.
                _log.WriteLine($"content server: accepting a connection failed ({ex.Message}); accepting again");
                try
                {
                    await Task.Delay(s_acceptRetryDelay, _stop.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
                continue;
            }
            if (Interlocked.Increment(ref _connections) > maxConnections)
            {
                Interlocked.Decrement(ref _connections);
                RefuseBusy(client);
                continue;
            }
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        string? body = null;
        try
        {
            using (client)
            {
                var stream = client.GetStream();
                if (await ReadHeadAsync(stream).ConfigureAwait(false) is not { } text)
                    return;
                if (RequestHead.Parse(text) is not { } head)
                {
                    await RefuseAsync(client, 400).ConfigureAwait(false);
                    return;
                }
                if (head.contentLength > _options.maxUploadBytes)
                {
                    await RefuseAsync(client, 413).ConfigureAwait(false);
                    return;
                }
                body = await ReadBodyAsync(stream, head).ConfigureAwait(false);
                var request = new ContentRequest(head.method, head.path, head.query);
                requests.Enqueue(request);
                ContentAnswer answer;
                if (script?.Invoke(request) is { } scripted)
                {
                    answer = scripted;
                }
                else if (request.method == "PUT")
                {
                    KeepUpload(request.path, body!);
                    body = null;
                    answer = ContentAnswer.Status(201);
                }
                else
                {
                    answer = Answer(request);
                }
                await WriteAsync(stream, request, answer).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (!_stop.IsCancellationRequested)
        {
            _log.WriteLine("content server: a client was too slow or idle; its connection was closed");
        }
        catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away or the server is stopping; the connection just ends.
            _log.WriteLine($"content server: connection ended: {ex.Message}");
        }
        finally
        {
            Interlocked.Decrement(ref _connections);
            if (body is not null)
                DeleteQuietly(body);
        }
    }

    // The head up to its blank line, read within the header deadline; null when the client closed first or sent
    // more than 64 KiB without ending it.
    private async Task<string?> ReadHeadAsync(NetworkStream stream)
    {
        using var deadline = Deadline(_options.headerTimeout);
        var head = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            if (head.Count > 64 * 1024 || await stream.ReadAsync(one, deadline.Token).ConfigureAwait(false) == 0)
                return null;
            head.Add(one[0]);
        }
        return Encoding.ASCII.GetString(head.ToArray(), 0, head.Count - 4);
    }

    // The body, read within the body deadline: into a new upload file for a PUT (its path returned), else dropped.
    private async Task<string?> ReadBodyAsync(NetworkStream stream, RequestHead head)
    {
        var file = head.method == "PUT" ? Path.Combine(_uploadFolder, Guid.NewGuid().ToString("N")) : null;
        try
        {
            using var deadline = Deadline(_options.bodyTimeout);
            await using var target = file is null ? Stream.Null : new FileStream(file, FileMode.CreateNew, FileAccess.Write);
            var buffer = new byte[64 * 1024];
            for (var left = head.contentLength; left > 0;)
            {
                var read = await stream.ReadAsync(buffer.AsMemory(0, (int)Math.Min(buffer.Length, left)), deadline.Token).ConfigureAwait(false);
                if (read == 0)
                    throw new IOException($"the client closed the connection with {left} bytes of its body unsent");
                await target.WriteAsync(buffer.AsMemory(0, read), deadline.Token).ConfigureAwait(false);
                left -= read;
            }
            return file;
        }
        catch when (file is not null)
        {
            // A body cut short or too slow leaves no upload behind.
            DeleteQuietly(file);
            throw;
        }
    }

    // A connection over the cap is answered 503 and lingers for its client to read the answer, as long as the
    // descriptor budget has room; past that it is closed at once, so a flood cannot exhaust the descriptors.
    private void RefuseBusy(TcpClient client)
    {
        if (Interlocked.Increment(ref _refusals) > _maxRefusals)
        {
            Interlocked.Decrement(ref _refusals);
            client.Dispose();
            return;
        }
        _ = Task.Run(async () =>
        {
            try
            {
                await RefuseAsync(client, 503).ConfigureAwait(false);
            }
            finally
            {
                Interlocked.Decrement(ref _refusals);
            }
        });
    }

    // Answers without reading the request, then reads what the client still sends until it closes or the linger time
    // ends, so that closing does not reset the connection before the client has read the answer.
    private async Task RefuseAsync(TcpClient client, int status)
    {
        using (client)
        {
            try
            {
                using var deadline = Deadline(s_linger);
                var stream = client.GetStream();
                await stream.WriteAsync(Head(status, 0), deadline.Token).ConfigureAwait(false);
                client.Client.Shutdown(SocketShutdown.Send);
                var sink = new byte[16 * 1024];
                while (await stream.ReadAsync(sink, deadline.Token).ConfigureAwait(false) > 0)
                {
                }
            }
            catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client did not stop sending in time or went away: the refusal is over either way.
            }
        }
    }

    // The upload file becomes the path's upload; the one it replaces is deleted.
    private void KeepUpload(string path, string file)
    {
        string? replaced = null;
        uploads.AddOrUpdate(path, file, (_, previous) =>
        {
            replaced = previous;
            return file;
        });
        if (replaced is not null)
            DeleteQuietly(replaced);
    }

    private ContentAnswer Answer(ContentRequest request)
    {
        if (request.method is not ("GET" or "HEAD"))
            return ContentAnswer.Status(405);
        return FileOf(request.path) is { } served ? new ContentAnswer(200, File.ReadAllBytes(served)) : ContentAnswer.Status(404);
    }

    /// <summary>The real path of the file a URL path names inside the folder, or null when it names none or would
    /// leave the folder, by its text or through a symbolic link.</summary>
    private string? FileOf(string urlPath)
    {
        var relative = urlPath.TrimStart('/');
        if (relative.Length == 0 || relative.Contains('\\', StringComparison.Ordinal) || relative.Any(char.IsControl)
            || relative.Split('/').Any(part => part is ".." or "." or "") || Path.IsPathRooted(relative))
            return null;
        var full = Path.GetFullPath(Path.Combine(_root, relative));
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(full))
            return null;
        var real = RealPath.Of(full);
        return real is not null && real.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? real : null;
    }

    private async Task WriteAsync(NetworkStream stream, ContentRequest request, ContentAnswer answer)
    {
        var declared = answer.declaredLength ?? answer.body.Length;
        var first = answer.hold is null ? answer.body.Length : Math.Clamp(answer.bytesBeforeHold, 0, answer.body.Length);
        using (var deadline = Deadline(_options.bodyTimeout))
        {
            await stream.WriteAsync(Head(answer.status, declared), deadline.Token).ConfigureAwait(false);
            if (request.method == "HEAD")
                return;
            await stream.WriteAsync(answer.body.AsMemory(0, first), deadline.Token).ConfigureAwait(false);
            await stream.FlushAsync(deadline.Token).ConfigureAwait(false);
        }
        if (answer.hold is null)
            return;
        // A scripted hold is the test's own slowness, not the client's: it waits for the server to stop only.
        await answer.hold.WaitAsync(_stop.Token).ConfigureAwait(false);
        using (var deadline = Deadline(_options.bodyTimeout))
            await stream.WriteAsync(answer.body.AsMemory(first), deadline.Token).ConfigureAwait(false);
    }

    // Running out of descriptors aborts the process, so what the server holds stays within what the system allows
    // besides the runtime's reserve: a served connection takes up to two (its socket and a file), a lingering refusal
    // one. The connections served get at most a third of the budget; refusals may use what they leave.
    private (int connections, int refusals) DescriptorBudget(int wanted)
    {
        if (OpenFileLimit.Soft() is not { } limit)
            return (wanted, wanted);
        var budget = Math.Max(limit - ReservedDescriptors, 3);
        var connections = (int)Math.Min(wanted, budget / 3);
        if (connections < wanted)
            _log.WriteLine($"content server: serving at most {connections} connections at once, as the process may open only {limit} files");
        return (connections, (int)Math.Min(budget - 2L * connections, int.MaxValue));
    }

    private CancellationTokenSource Deadline(TimeSpan after)
    {
        var deadline = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        deadline.CancelAfter(after);
        return deadline;
    }

    private static byte[] Head(int status, long length) => Encoding.ASCII.GetBytes(string.Create(CultureInfo.InvariantCulture,
        $"HTTP/1.1 {status} {Reason(status)}\r\nContent-Length: {length}\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n\r\n"));

    private void DeleteQuietly(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (IOException ex)
        {
            _log.WriteLine($"content server: could not delete {file}: {ex.Message}");
        }
    }

    private static bool EndsWithBlankLine(List<byte> head) =>
        head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        201 => "Created",
        400 => "Bad Request",
        404 => "Not Found",
        405 => "Method Not Allowed",
        413 => "Content Too Large",
        500 => "Internal Server Error",
        503 => "Service Unavailable",
        _ => "Status",
    };
}
