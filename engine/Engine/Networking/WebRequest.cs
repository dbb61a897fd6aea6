using System.Net;

namespace Engine;

/// <summary>An HTTP request: GET into memory, GET into a file, or PUT of bytes; a coroutine yields the operation
/// <see cref="SendWebRequest"/> returns.</summary>
/// <remarks>Main thread only; the transfer runs on worker threads and its result takes effect on the main thread.
/// Only http and https are accepted: an empty or invalid URL, like a refused connection or a cut body, ends as a
/// network error (<see cref="isNetworkError"/>, <see cref="error"/>), never an exception. A response code of 400 or
/// more is an HTTP error with the body kept. <see cref="downloadedBytes"/> and <see cref="downloadProgress"/> move
/// while the body arrives. Dispose cancels a running transfer.</remarks>
public sealed class WebRequest : IDisposable
{
    private static readonly HttpClient s_client = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.None })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _cancel = new();
    private readonly ManualResetEventSlim _settled = new();
    private readonly byte[]? _upload;
    private WebRequestOperation? _operation;
    private long _downloaded;
    private long _expected = -1;
    private byte[] _body = [];

    private WebRequest(string? url, string method, string? downloadPath, byte[]? upload)
    {
        this.url = url ?? "";
        this.method = method;
        this.downloadPath = downloadPath;
        _upload = upload;
    }

    /// <summary>The address asked for.</summary>
    public string url { get; }

    /// <summary>"GET" or "PUT".</summary>
    public string method { get; }

    /// <summary>Where a GET into a file writes the body; null for a GET into memory.</summary>
    public string? downloadPath { get; }

    /// <summary>Seconds the whole transfer may take; 0 waits as long as it takes.</summary>
    public int timeout { get; set; }

    /// <summary>Whether the request has finished (successfully or not).</summary>
    public bool isDone => _operation?.isDone ?? false;

    /// <summary>Whether the request failed to reach the server or to receive the whole answer.</summary>
    public bool isNetworkError { get; private set; }

    /// <summary>Whether the server answered with a code of 400 or more.</summary>
    public bool isHttpError { get; private set; }

    /// <summary>Why the request failed; empty on success.</summary>
    public string error { get; private set; } = "";

    /// <summary>The HTTP status code, or 0 when no answer came.</summary>
    public long responseCode { get; private set; }

    /// <summary>Body bytes received so far.</summary>
    public ulong downloadedBytes => (ulong)Interlocked.Read(ref _downloaded);

    /// <summary>How much of the body has arrived, 0 to 1; 1 once done. Without a declared length it stays 0 until done.</summary>
    public float downloadProgress
    {
        get
        {
            if (isDone)
                return 1f;
            var expected = Interlocked.Read(ref _expected);
            return expected > 0 ? Math.Clamp((float)Interlocked.Read(ref _downloaded) / expected, 0f, 1f) : 0f;
        }
    }

    /// <summary>The body received into memory (empty for a GET into a file).</summary>
    public byte[] data => _body;

    /// <summary>The body as UTF-8 text.</summary>
    public string text => System.Text.Encoding.UTF8.GetString(_body);

    /// <summary>A GET whose body is kept in memory.</summary>
    public static WebRequest Get(string? url) => new(url, "GET", downloadPath: null, upload: null);

    /// <summary>A GET whose body is written to <paramref name="path"/> (folders made as needed).</summary>
    public static WebRequest GetFile(string? url, string path) =>
        new(url, "GET", path ?? throw new ArgumentNullException(nameof(path)), upload: null);

    /// <summary>A PUT of <paramref name="body"/>.</summary>
    public static WebRequest Put(string? url, byte[] body) =>
        new(url, "PUT", downloadPath: null, body ?? throw new ArgumentNullException(nameof(body)));

    /// <summary>Starts the transfer; calling it again returns the same operation.</summary>
    public WebRequestOperation SendWebRequest()
    {
        MainThread.Check();
        if (_operation is not null)
            return _operation;
        _operation = new WebRequestOperation(this);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Settle(new Outcome(true, 0, $"invalid URL '{url}': only absolute http and https addresses are accepted", []));
            return _operation;
        }
        if (timeout > 0)
            _cancel.CancelAfter(TimeSpan.FromSeconds(timeout));
        _ = Task.Run(() => TransferAsync(address));
        return _operation;
    }

    /// <summary>Cancels a running transfer, which then ends as a network error.</summary>
    public void Abort() => _cancel.Cancel();

    /// <summary>Cancels a running transfer; a request that is done keeps its results.</summary>
    public void Dispose() => _cancel.Cancel();

    /// <summary>Blocks until the worker has the outcome (the request is done at the start of the next frame); false
    /// when the time ran out. For tests, which step frames by hand.</summary>
    internal bool WaitUntilSettled(TimeSpan timeout) => _settled.Wait(timeout);

    private async Task TransferAsync(Uri address)
    {
        Outcome outcome;
        try
        {
            using var message = new HttpRequestMessage(method == "PUT" ? HttpMethod.Put : HttpMethod.Get, address);
            if (_upload is not null)
                message.Content = new ByteArrayContent(_upload);
            using var response = await s_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, _cancel.Token).ConfigureAwait(false);
            Interlocked.Exchange(ref _expected, response.Content.Headers.ContentLength ?? -1);
            var code = (long)response.StatusCode;
            var httpError = code >= 400;
            var body = await ReceiveAsync(response, httpError).ConfigureAwait(false);
            outcome = new Outcome(false, code, httpError ? $"HTTP/{response.Version} {code} {response.ReasonPhrase}" : "", body);
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or OperationCanceledException or UnauthorizedAccessException)
        {
            outcome = new Outcome(true, 0, ex is OperationCanceledException ? "the request was aborted or timed out" : ex.Message, []);
        }
        MainThread.Post(() => Settle(outcome));
        _settled.Set();
    }

    private async Task<byte[]> ReceiveAsync(HttpResponseMessage response, bool httpError)
    {
        await using var source = await response.Content.ReadAsStreamAsync(_cancel.Token).ConfigureAwait(false);
        // An error page goes to memory even for a GET into a file, so the file is only ever the real body.
        var toFile = downloadPath is not null && !httpError;
        if (toFile)
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(downloadPath!))!);
        await using Stream target = toFile ? File.Create(downloadPath!) : new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = await source.ReadAsync(buffer, _cancel.Token).ConfigureAwait(false)) > 0)
        {
            await target.WriteAsync(buffer.AsMemory(0, read), _cancel.Token).ConfigureAwait(false);
            Interlocked.Add(ref _downloaded, read);
            _operation!.Report(downloadProgress);
        }
        var expected = Interlocked.Read(ref _expected);
        if (expected >= 0 && Interlocked.Read(ref _downloaded) != expected)
            throw new IOException($"the body ended after {Interlocked.Read(ref _downloaded)} of {expected} bytes");
        return target is MemoryStream memory ? memory.ToArray() : [];
    }

    private void Settle(Outcome outcome)
    {
        isNetworkError = outcome.networkError;
        responseCode = outcome.code;
        isHttpError = !outcome.networkError && outcome.code >= 400;
        error = outcome.error;
        _body = outcome.body;
        _settled.Set();
        _operation!.Finish();
    }

    private readonly record struct Outcome(bool networkError, long code, string error, byte[] body);
}
