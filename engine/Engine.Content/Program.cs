using System.Reflection;
using Engine;
using Engine.Content;

// The content tool: "build CONTENT_DIR OUT_DIR [--assembly PATH]... [--max-image-size WxH]" and "dump BUNDLE". The
// build always knows the engine's types and, when it is built, the framework's; --assembly adds a game's own.
switch (args)
{
    case ["dump", var bundle]:
        return BundleDump.Write(bundle, Console.Out) ? 0 : 1;
    case ["build", var content, var output, .. var rest] when BuildOptions(rest) is var (assemblyPaths, maxImageSize):
    {
        var paths = assemblyPaths.Select(Path.GetFullPath).ToList();
        if (FrameworkAssembly.Find(AppContext.BaseDirectory) is { } framework)
            paths.Insert(0, framework);
        else
            Console.Error.WriteLine($"warning: the framework ({FrameworkAssembly.FileName}) is not built, so content cannot name its components; build it with 'dotnet build src/Quelbor'");
        var assemblies = paths.Distinct(StringComparer.Ordinal).Select(Assembly.LoadFrom).ToList();
        var result = ContentBuilder.Build(content, output, assemblies, maxImageSize);
        foreach (var problem in result.problems)
            (problem.isError ? Console.Error : Console.Out).WriteLine($"{(problem.isError ? "error" : "warning")}: {problem}");
        if (!result.succeeded)
            return 1;
        foreach (var built in result.bundles)
            Console.WriteLine($"{built.packagePath}  {built.size} bytes");
        Console.WriteLine($"package: {result.packageFolder}");
        Console.WriteLine($"server:  {result.serverFolder}");
        return 0;
    }
    default:
        Console.Error.WriteLine("usage: Engine.Content build CONTENT_DIR OUT_DIR [--assembly PATH]... [--max-image-size WxH]");
        Console.Error.WriteLine("       Engine.Content dump BUNDLE");
        return 2;
}

// The build's flags, each followed by its value; null when one is unknown, lacks its value or has a bad one.
static (List<string> assemblies, ImageSizeLimit? maxImageSize)? BuildOptions(string[] flags)
{
    var assemblies = new List<string>();
    ImageSizeLimit? maxImageSize = null;
    for (var i = 0; i < flags.Length; i += 2)
    {
        if (i + 1 >= flags.Length)
            return null;
        switch (flags[i])
        {
            case "--assembly":
                assemblies.Add(flags[i + 1]);
                break;
            case "--max-image-size" when ImageSizeLimit.Parse(flags[i + 1]) is { } limit:
                maxImageSize = limit;
                break;
            default:
                return null;
        }
    }
    return (assemblies, maxImageSize);
}
