/*
 * Runs a content server from the command line: checks the arguments, prints the server's address,
 * then blocks until either stop signal sets the shared event. Bad arguments or a missing folder
 * exit with 2 before anything listens.
 */
using System.Globalization;
using Quelbor.Tools;

// content-server FOLDER [--port N] [--max-connections N]: serves FOLDER on 127.0.0.1 until standard input closes
// or Ctrl+C.
const string Usage = "usage: content-server FOLDER [--port N] [--max-connections N]";
// Options come in name and value pairs after the folder, so a valid count is odd, and args[i + 1]
// below always exists.
if (args.Length is 0 || args.Length % 2 == 0)
{
    Console.Error.WriteLine(Usage);
    return 2;
}
var port = 0;
var options = new ContentServerOptions();
for (var i = 1; i < args.Length; i += 2)
{
    var valid = int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var number);
    switch (args[i])
    {
        case "--port" when valid && number <= 65535:
            port = number;
            break;
        case "--max-connections" when valid && number > 0:
            options = options with { maxConnections = number };
            break;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
if (!Directory.Exists(args[0]))
{
    Console.Error.WriteLine($"content-server: no folder '{args[0]}'");
    return 2;
}
using var server = new ContentServer(args[0], port, options);
Console.WriteLine(server.url);
using var stopped = new ManualResetEventSlim();
Console.CancelKeyPress += (_, e) =>
{
    // Keeps Ctrl+C from killing the process, so the main thread wakes and disposes the server,
    // which deletes its uploads.
    e.Cancel = true;
    stopped.Set();
};
_ = Task.Run(() =>
{
    while (Console.In.Read() >= 0)
    {
    }
    stopped.Set();
});
stopped.Wait();
return 0;
