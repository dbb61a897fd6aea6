using Quelbor.Tools;

// content-server FOLDER [--port N]: serves FOLDER on 127.0.0.1 until standard input closes or Ctrl+C.
if (args.Length is not (1 or 3) || (args.Length == 3 && args[1] != "--port"))
{
    Console.Error.WriteLine("usage: content-server FOLDER [--port N]");
    return 2;
}
if (!Directory.Exists(args[0]))
{
    Console.Error.WriteLine($"content-server: no folder '{args[0]}'");
    return 2;
}
var port = args.Length == 3 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 0;
using var server = new ContentServer(args[0], port);
Console.WriteLine(server.url);
using var stopped = new ManualResetEventSlim();
Console.CancelKeyPress += (_, e) =>
{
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
