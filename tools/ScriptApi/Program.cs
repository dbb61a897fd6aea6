namespace Quelbor.ScriptApi;

/// <summary>Writes the script API reference (docs/script-api.md) of the repository it is run in.</summary>
/// <remarks>Usage: <c>dotnet run --project tools/ScriptApi</c>, from the repository or any folder below it.</remarks>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0)
        {
            Console.Error.WriteLine($"usage: {ScriptApiReference.Command}  (writes {ScriptApiReference.FileName} of the repository it is run in)");
            return 2;
        }
        var path = ScriptApiReference.FileIn(Environment.CurrentDirectory);
        if (path is null)
        {
            Console.Error.WriteLine($"no Quelbor.sln in {Environment.CurrentDirectory} or above it: run this inside the repository");
            return 2;
        }
        File.WriteAllText(path, ScriptApiReference.Write());
        Console.WriteLine($"wrote {path}");
        return 0;
    }
}
