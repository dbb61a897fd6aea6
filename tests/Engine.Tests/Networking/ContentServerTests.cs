/*
 * Runs a content server over a temporary folder and speaks HTTP to it by hand over TCP, so that
 * clients can stall, trickle, flood or send broken requests. Most tests start a server in the test
 * process through Serve, then use Exchange for a whole request and answer, or Connect for a
 * connection they keep hold of. One test runs the server as a separate process under a limit on
 * open files. Reading an answer relies on the server closing the connection after it, and waits
 * are bounded by one shared patience.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using Quelbor.Tools;

namespace Engine.Tests;

/// <summary>The content server against a probing client: raw sockets, idle and slow clients, links out of the
/// folder, oversized and malformed requests.</summary>
public sealed class ContentServerTests : IDisposable
{
    /// <summary>
    /// Upper bound for waits that should end much sooner. It must stay well above the 300 ms
    /// deadlines set in the tests and below the 30 s header timeout that keeps idle connections
    /// open in the cap test.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// A fresh name for each instance keeps tests from seeing each other's files; xUnit makes a new
    /// instance for every test case.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quelbor-content-server-tests-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Servers started by Serve, stopped by Dispose before the folder is deleted.
    /// </summary>
    private readonly List<IDisposable> _owned = [];

    public ContentServerTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "served", "ui"));
        // A sibling of the served folder, so that its file exists and can be read, but only by
        // leaving what the server is given.
        Directory.CreateDirectory(Path.Combine(_root, "outside"));
        File.WriteAllText(Path.Combine(_root, "served", "ui", "main"), "bundle bytes");
        File.WriteAllText(Path.Combine(_root, "outside", "secret"), "not to be served");
    }

    public void Dispose()
    {
        // The servers stop first, as they still serve from the folder that is deleted next.
        foreach (var owned in _owned)
            owned.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public async Task Idle_and_slow_clients_are_closed_at_the_header_deadline_and_the_others_are_served()
    {
        var server = Serve(new ContentServerOptions { headerTimeout = TimeSpan.FromMilliseconds(300) });
        using var idle = Connect(server);
        using var slow = Connect(server);
        // The head is 32 bytes at 50 ms each, about 1.6 s, and has no closing blank line. Every
        // gap is far below 300 ms, so the client is cut off only if the deadline covers the whole
        // head and does not restart with each byte.
        var slowSender = Task.Run(() => Trickle(slow, "GET /ui/main HTTP/1.1\r\nHost: x\r\n"));

        // Asked while the other two connections may still be open, to show that they do not hold
        // up a normal client.
        Assert.Equal(200, Exchange(server, "GET /ui/main HTTP/1.1\r\n\r\n").status);
        Assert.True(ClosedByServer(idle), "the idle client is still connected");
        Assert.True(ClosedByServer(slow), "the slow client is still connected");
        // Ends once the server's close makes a send fail or the text has run out; awaiting it also
        // brings up any other exception from the task.
        await slowSender.WaitAsync(s_patience);
        WaitUntil(() => server.connectionCount == 0, "the connections to end");
    }

    [Fact]
    public void A_body_that_stops_arriving_is_cut_at_the_body_deadline_and_stores_nothing()
    {
        var server = Serve(new ContentServerOptions { bodyTimeout = TimeSpan.FromMilliseconds(300) });
        using var client = Connect(server);

        // The head is complete and promises 1000 bytes, but 10 arrive, so it is the body deadline
        // that has to end this connection.
        client.Client.Send(Encoding.ASCII.GetBytes("PUT /upload/x HTTP/1.1\r\nContent-Length: 1000\r\n\r\n0123456789"));

        Assert.True(ClosedByServer(client), "the stalled upload is still connected");
        Assert.Empty(server.uploads);
        // The cut upload must not be listed as a request either.
        Assert.Empty(server.requests);
    }

    [Fact]
    public void Connections_over_the_cap_are_refused_with_503_and_the_others_keep_being_served()
    {
        // The header timeout is longer than the patience, so the two silent clients keep their
        // places and do not time out in the middle of the test.
        var server = Serve(new ContentServerOptions { maxConnections = 2, headerTimeout = TimeSpan.FromSeconds(30) });
        using var first = Connect(server);
        using var second = Connect(server);
        // A client's connect can return before the server has accepted and counted it. Without
        // this wait the next request might take one of the two places and get 200.
        WaitUntil(() => server.connectionCount == 2, "two connections");

        Assert.Equal(503, Exchange(server, "GET /ui/main HTTP/1.1\r\n\r\n").status);

        // The first client now finishes its request, which shows that a connection held at the cap
        // is still answered.
        first.Client.Send(Encoding.ASCII.GetBytes("GET /ui/main HTTP/1.1\r\n\r\n"));
        Assert.StartsWith("HTTP/1.1 200 OK", ReadAll(first), StringComparison.Ordinal);
        // Its place must be free again before the last request, or that one could get 503. The
        // second client still holds the other.
        WaitUntil(() => server.connectionCount == 1, "the served connection to end");
        Assert.Equal((200, "bundle bytes"), Exchange(server, "GET /ui/main HTTP/1.1\r\n\r\n"));
    }

    [Fact]
    public void Many_connections_at_once_each_get_an_answer_and_the_server_goes_on()
    {
        var server = Serve(new ContentServerOptions { maxConnections = 4 });

        // Sixteen callers at a time against a cap of four make refusals likely but not certain, so
        // each answer may be 200 or 503. An empty answer fails inside ParseAnswer.
        var statuses = Enumerable.Range(0, 64).AsParallel().WithDegreeOfParallelism(16)
            .Select(_ => Exchange(server, "GET /ui/main HTTP/1.1\r\n\r\n").status).ToList();

        Assert.All(statuses, status => Assert.True(status is 200 or 503, $"status {status}"));
        // Guards against a server that passes the check above by refusing everyone.
        Assert.Contains(200, statuses);
        WaitUntil(() => server.connectionCount == 0, "the connections to end");
        Assert.Equal(200, Exchange(server, "GET /ui/main HTTP/1.1\r\n\r\n").status);
    }

    [Fact]
    public void Symbolic_links_out_of_the_folder_are_not_found_and_links_inside_it_are_served()
    {
        var served = Path.Combine(_root, "served");
        // Three cases: a file link that leaves the folder, a directory link that leaves it, and a
        // link whose target is inside. Only the last may be followed.
        File.CreateSymbolicLink(Path.Combine(served, "secret"), Path.Combine(_root, "outside", "secret"));
        Directory.CreateSymbolicLink(Path.Combine(served, "away"), Path.Combine(_root, "outside"));
        File.CreateSymbolicLink(Path.Combine(served, "ui", "alias"), Path.Combine(served, "ui", "main"));
        var server = Serve(new ContentServerOptions());

        Assert.Equal(404, Exchange(server, "GET /secret HTTP/1.1\r\n\r\n").status);
        Assert.Equal(404, Exchange(server, "GET /away/secret HTTP/1.1\r\n\r\n").status);
        Assert.Equal((200, "bundle bytes"), Exchange(server, "GET /ui/alias HTTP/1.1\r\n\r\n"));
    }

    [Fact]
    public void Uploads_are_stored_as_files_up_to_the_limit_and_a_larger_one_is_refused_with_413()
    {
        var server = Serve(new ContentServerOptions { maxUploadBytes = 1024 });
        // Exactly at the limit, which must still be accepted. The values run from 0 to 255 four
        // times over, so lost, shifted or text-converted bytes would show in the comparison.
        var fits = Enumerable.Range(0, 1024).Select(i => (byte)i).ToArray();

        Assert.Equal(201, Exchange(server, "PUT /upload/fits HTTP/1.1\r\nContent-Length: 1024\r\n\r\n", fits).status);
        Assert.Equal(413, Exchange(server, "PUT /upload/big HTTP/1.1\r\nContent-Length: 4096\r\n\r\n", new byte[4096]).status);

        Assert.Equal(fits, File.ReadAllBytes(server.uploads["/upload/fits"]));
        Assert.False(server.uploads.ContainsKey("/upload/big"));
    }

    /// <summary>
    /// Each row breaks one rule: no proper request line, a target without a leading slash, a fourth
    /// word, a length that is not a number, is negative, is too large for 64 bits or is given twice
    /// with different values, and a header without a colon.
    /// </summary>
    [Theory]
    [InlineData("GARBAGE\r\n\r\n")]
    [InlineData("GET ui/main HTTP/1.1\r\n\r\n")]
    [InlineData("GET /ui/main HTTP/1.1 extra\r\n\r\n")]
    [InlineData("PUT /x HTTP/1.1\r\nContent-Length: abc\r\n\r\n")]
    [InlineData("PUT /x HTTP/1.1\r\nContent-Length: -1\r\n\r\n")]
    [InlineData("PUT /x HTTP/1.1\r\nContent-Length: 99999999999999999999999\r\n\r\n")]
    [InlineData("PUT /x HTTP/1.1\r\nContent-Length: 1\r\nContent-Length: 2\r\n\r\n")]
    [InlineData("GET /ui/main HTTP/1.1\r\nno colon here\r\n\r\n")]
    public void A_malformed_request_is_answered_400_and_the_server_goes_on(string request)
    {
        var server = Serve(new ContentServerOptions());

        Assert.Equal(400, Exchange(server, request).status);
        Assert.Equal(200, Exchange(server, "GET /ui/main HTTP/1.1\r\n\r\n").status);
        Assert.Empty(server.uploads);
    }

    [Fact]
    public async Task The_program_keeps_serving_through_a_flood_of_connections_under_a_small_open_file_limit()
    {
        // 96 open files leave the runtime's reserve and room for 10 connections; 300 would run the process out.
        var start = new ProcessStartInfo("prlimit") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        // prlimit sets both the soft and the hard limit to 96 and then runs the command that
        // follows, so the process cannot raise it again.
        foreach (var argument in (string[])["--nofile=96:96", "dotnet", Path.Combine(AppContext.BaseDirectory, "content-server.dll"), Path.Combine(_root, "served")])
            start.ArgumentList.Add(argument);
        using var program = Process.Start(start)!;
        // Reading starts at once so that a full error pipe cannot block the program; the text is
        // collected after it exits.
        var errors = program.StandardError.ReadToEndAsync();
        // The first line of output is the address, ending in the port, and its arrival means the
        // program is ready for clients. If the output ends first, the empty string makes the parse
        // below fail the test.
        var url = await program.StandardOutput.ReadLineAsync().WaitAsync(s_patience) ?? "";
        var port = int.Parse(url[(url.LastIndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture);

        var flood = new List<TcpClient>();
        // The clients are kept in a list so that all 300 are open together before the first is let
        // go.
        for (var i = 0; i < 300; i++)
        {
            var client = new TcpClient();
            client.Connect("127.0.0.1", port);
            flood.Add(client);
        }
        foreach (var client in flood)
            client.Dispose();

        Assert.Equal((200, "bundle bytes"), ExchangeOnceServing(port, "GET /ui/main HTTP/1.1\r\n\r\n"));
        // The end of its input is the signal on which the program is expected to stop by itself
        // with code 0.
        program.StandardInput.Close();
        await program.WaitForExitAsync().WaitAsync(s_patience);
        var errorText = await errors;
        Assert.Equal(0, program.ExitCode);
        Assert.Contains("serving at most 10 connections at once, as the process may open only 96 files", errorText, StringComparison.Ordinal);
        Assert.DoesNotContain("Out of memory", errorText, StringComparison.Ordinal);
    }

    /// <summary>
    /// Starts a server on the served folder and hands it to Dispose, so a test need not stop it
    /// itself.
    /// </summary>
    private ContentServer Serve(ContentServerOptions options)
    {
        var server = new ContentServer(Path.Combine(_root, "served"), options: options);
        _owned.Add(server);
        return server;
    }

    private static TcpClient Connect(ContentServer server) => Connect(server.port);

    private static TcpClient Connect(int port)
    {
        var client = new TcpClient();
        client.Connect("127.0.0.1", port);
        // Makes a blocking read fail with a timeout when the server stays silent, where it would
        // otherwise hang the test run.
        client.ReceiveTimeout = (int)s_patience.TotalMilliseconds;
        return client;
    }

    private static (int status, string body) Exchange(ContentServer server, string head, byte[]? body = null) =>
        Exchange(server.port, head, body);

    // The flood's connections end on the server's side a moment after the client lets them go: the server still has
    // to accept each one and see it closed. Until it has, a new connection is over the cap and gets what the cap
    // promises: a 503, or a close without an answer once the refusals' share of the descriptors is taken. The
    // request is tried again while that is the answer, a bounded number of times within the patience; any other
    // answer is returned as it is.
    private static (int status, string body) ExchangeOnceServing(int port, string head)
    {
        var watch = Stopwatch.StartNew();
        for (var attempt = 1; ; attempt++)
        {
            using var client = Connect(port);
            client.Client.Send(Encoding.ASCII.GetBytes(head));
            var answer = ReadAll(client);
            var overTheCap = answer.Length == 0 || answer.StartsWith("HTTP/1.1 503 ", StringComparison.Ordinal);
            // A hundred tries with 100 ms between them take about 10 s or more. The last answer is
            // parsed whatever it is, so a server that never recovers shows up as a 503 or as the
            // empty-answer failure.
            if (!overTheCap || attempt == 100 || watch.Elapsed > s_patience)
                return ParseAnswer(answer);
            Thread.Sleep(100);
        }
    }

    private static (int status, string body) Exchange(int port, string head, byte[]? body = null)
    {
        using var client = Connect(port);
        try
        {
            // Head and body go out in one send; a null body adds nothing.
            client.Client.Send([.. Encoding.ASCII.GetBytes(head), .. body ?? []]);
        }
        catch (SocketException)
        {
            // A refused request may be closed while its body is still being sent; its answer is read all the same.
        }
        return ParseAnswer(ReadAll(client));
    }

    private static (int status, string body) ParseAnswer(string answer)
    {
        Assert.False(answer.Length == 0, "the server closed the connection without an answer");
        // In "HTTP/1.1 200 OK" the second word is the status. The body starts after the first
        // blank line, four characters on.
        var status = int.Parse(answer.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        return (status, answer[(answer.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..]);
    }

    /// <summary>
    /// Collects until a receive returns 0, which is the server's close; lengths in the headers are
    /// not looked at. Decoding as ASCII suits the plain text these tests expect.
    /// </summary>
    private static string ReadAll(TcpClient client)
    {
        using var answer = new MemoryStream();
        var buffer = new byte[4096];
        int read;
        while ((read = client.Client.Receive(buffer)) > 0)
            answer.Write(buffer, 0, read);
        return Encoding.ASCII.GetString(answer.ToArray());
    }

    // The server closed its end: a read sees the end of the stream (or a reset) before the patience runs out.
    private static bool ClosedByServer(TcpClient client)
    {
        try
        {
            // A byte of data gives false. A read that times out raises a different socket error,
            // which passes the filter below and fails the test with that exception.
            return client.Client.Receive(new byte[1]) == 0;
        }
        catch (SocketException ex) when (ex.SocketErrorCode == SocketError.ConnectionReset)
        {
            return true;
        }
    }

    // Sends the text a byte every 50 ms, as a slow client would, until it is sent or the server closes.
    private static void Trickle(TcpClient client, string text)
    {
        foreach (var b in Encoding.ASCII.GetBytes(text))
        {
            try
            {
                client.Client.Send([b]);
            }
            catch (SocketException)
            {
                // The server hanging up is the outcome the test hopes for, so it ends the sending
                // quietly.
                return;
            }
            Thread.Sleep(50);
        }
    }

    private static void WaitUntil(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < s_patience)
            Thread.Sleep(10);
        // Asked once more after the loop, so a condition that came true during the last sleep
        // still counts.
        Assert.True(condition(), "timed out waiting for " + what);
    }
}
