/*
 * Drives the engine's web requests against a real content server on a temporary folder, covering
 * downloads, uploads, error statuses, network failures and progress. Most tests pass a request to
 * Send, which starts it, waits for it to settle, steps the engine host once and hands it back for
 * inspection. Tests that need a particular answer set the server's script before sending. The
 * progress test does these steps by hand so that it can look at a request halfway through.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quelbor.Tools;

namespace Engine.Tests;

/// <summary>
/// IDisposable is named again although the base class can already be disposed: this lets the class
/// supply its own explicit Dispose, which is the one the test runner reaches through the interface.
/// </summary>
public sealed class WebRequestTests : EngineTest, IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quelbor-web-" + Guid.NewGuid().ToString("N"));
    private readonly ContentServer _server;

    /// <summary>
    /// The file must be in place under its folder before a test asks for it; the server is given
    /// the folder as its root.
    /// </summary>
    public WebRequestTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "ui"));
        File.WriteAllText(Path.Combine(_folder, "ui", "main"), "bundle bytes");
        _server = new ContentServer(_folder);
    }

    void IDisposable.Dispose()
    {
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
        // By its simple name this is the inherited method, as an explicit implementation cannot be
        // called that way, so there is no recursion. The engine is torn down last.
        Dispose();
    }

    [Fact]
    public void A_get_brings_the_body_and_ignores_the_version_query()
    {
        var request = Send(WebRequest.Get($"{_server.url}/ui/main?v=0123"));

        Assert.Equal((false, false, 200L, ""), (request.isNetworkError, request.isHttpError, request.responseCode, request.error));
        Assert.Equal("bundle bytes", request.text);
        // "bundle bytes" is 12 bytes long, and a finished download reports a progress of 1.
        Assert.Equal((12UL, 1f), (request.downloadedBytes, request.downloadProgress));
        Assert.Contains(_server.requests, seen => seen.path == "/ui/main" && seen.query == "v=0123");
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void An_error_status_is_an_http_error_with_its_code(int status)
    {
        // The script answers in place of the folder, so the status comes back even though /ui/main
        // exists.
        _server.script = _ => new ContentAnswer(status, Encoding.UTF8.GetBytes("no luck"));

        var request = Send(WebRequest.Get($"{_server.url}/ui/main"));

        Assert.Equal((false, true, (long)status), (request.isNetworkError, request.isHttpError, request.responseCode));
        Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), request.error, StringComparison.Ordinal);
        // The body that came with the error stays readable.
        Assert.Equal("no luck", request.text);
    }

    [Fact]
    public void A_missing_file_and_a_path_leaving_the_folder_are_not_found()
    {
        Assert.Equal(404, Send(WebRequest.Get($"{_server.url}/ui/absent")).responseCode);
        // %2E is an encoded dot, so the path spells ui/../../etc/passwd, which climbs one level
        // above the served folder.
        Assert.Equal(404, Send(WebRequest.Get($"{_server.url}/ui/%2E%2E/%2E%2E/etc/passwd")).responseCode);
    }

    [Fact]
    public void A_refused_port_is_a_network_error()
    {
        // Port 0 lets the system pick a free port. Stopping the listener leaves a number on which
        // nothing is listening, so the connection is refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        var request = Send(WebRequest.Get($"http://127.0.0.1:{port}/x"));

        Assert.Equal((true, false, 0L), (request.isNetworkError, request.isHttpError, request.responseCode));
        Assert.NotEmpty(request.error);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/relative/path")]
    public void An_invalid_url_is_a_network_error_at_once(string? url)
    {
        var request = WebRequest.Get(url);
        // Nothing is waited for and the host is not stepped: a bad address, including a scheme
        // other than HTTP, must be settled by the time this call returns.
        request.SendWebRequest();

        Assert.True(request.isDone);
        Assert.True(request.isNetworkError);
        Assert.StartsWith("invalid URL", request.error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_get_into_a_file_writes_the_body_and_makes_its_folders()
    {
        // Neither cache nor cache/ui exists yet, so the request has to create both.
        var path = Path.Combine(_folder, "cache", "ui", "main-0123");

        var request = Send(WebRequest.GetFile($"{_server.url}/ui/main", path));

        Assert.False(request.isNetworkError || request.isHttpError);
        Assert.Equal("bundle bytes", File.ReadAllText(path));
        // The body went to the file and is not kept in memory as well.
        Assert.Empty(request.data);
    }

    [Fact]
    public void A_get_into_a_file_writes_nothing_for_an_error_status()
    {
        var path = Path.Combine(_folder, "cache", "absent");

        var request = Send(WebRequest.GetFile($"{_server.url}/absent", path));

        Assert.Equal((true, 404L), (request.isHttpError, request.responseCode));
        // An error page must not end up on disk, where it could pass for the wanted content.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_put_sends_its_bytes()
    {
        var request = Send(WebRequest.Put($"{_server.url}/upload/shot.png", [1, 2, 3]));

        Assert.Equal(201, request.responseCode);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(_server.uploads["/upload/shot.png"]));
    }

    [Fact]
    public void A_cut_body_is_a_network_error()
    {
        // The answer promises 100 bytes and sends 10. Although the status is 200, the short body
        // has to count as a network error.
        _server.script = _ => new ContentAnswer(200, new byte[10]) { declaredLength = 100 };

        var request = Send(WebRequest.Get($"{_server.url}/ui/main"));

        Assert.True(request.isNetworkError);
    }

    [Fact]
    public void Progress_moves_while_a_slow_body_arrives_and_a_coroutine_waits_for_the_end()
    {
        var release = new TaskCompletionSource();
        // The server sends 25 of 100 bytes and then waits for the release, which fixes the
        // progress at 0.25 for as long as the test needs.
        _server.script = _ => new ContentAnswer(200, new byte[100]) { bytesBeforeHold = 25, hold = release.Task };
        var request = WebRequest.Get($"{_server.url}/ui/main");
        var waiter = Spawn<Waiter>();
        var operation = request.SendWebRequest();
        waiter.StartCoroutine(waiter.Wait(operation));

        // Progress is watched without stepping the host, so it has to move while no frame runs.
        Assert.True(SpinWait.SpinUntil(() => operation.progress >= 0.25f, s_patience));
        // A frame passes while the body is held; the coroutine must still be waiting after it.
        host.Step();
        Assert.Equal((false, 25UL, 0.25f, false), (request.isDone, request.downloadedBytes, request.downloadProgress, waiter.resumed));

        release.SetResult();
        Assert.True(request.WaitUntilSettled(s_patience));
        // The coroutine is resumed by the host, so a settled request needs one more frame before
        // resumed can be true.
        host.Step();
        Assert.Equal((true, 100UL, true), (request.isDone, request.downloadedBytes, waiter.resumed));
    }

    /// <summary>
    /// Waits outside the frame loop, then runs one frame, after which the request must report that
    /// it is done. Failures of the request itself are left for the caller to check.
    /// </summary>
    private WebRequest Send(WebRequest request)
    {
        request.SendWebRequest();
        Assert.True(request.WaitUntilSettled(s_patience), "the request did not settle");
        host.Step();
        Assert.True(request.isDone);
        return request;
    }

    private sealed class Waiter : Behaviour
    {
        public bool resumed;

        public System.Collections.IEnumerator Wait(WebRequestOperation operation)
        {
            // Suspends the coroutine until the operation has ended, so resumed tells whether that
            // has happened.
            yield return operation;
            resumed = true;
        }
    }
}
