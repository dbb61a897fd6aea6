using System.Reflection;
using Engine.Content;

// The content tool: "build CONTENT_DIR OUT_DIR [--assembly PATH]..." and "dump BUNDLE". The build always knows the
// engine's types and, when it is built, the framework's; --assembly adds a game's own.
switch (args)
{
    case ["dump", var bundle]:
        return BundleDump.Write(bundle, Console.Out) ? 0 : 1;
    case ["build", var content, var output, .. var rest] when rest.Length % 2 == 0 && rest.Where((_, i) => i % 2 == 0).All(flag => flag == "--assembly"):
    {
        var paths = rest.Where((_, i) => i % 2 == 1).Select(Path.GetFullPath).ToList();
        if (FrameworkAssembly.Find(AppContext.BaseDirectory) is { } framework)
            paths.Insert(0, framework);
        else
            Console.Error.WriteLine($"warning: the framework ({FrameworkAssembly.FileName}) is not built, so content cannot name its components; build it with 'dotnet build src/Quelbor'");
        var assemblies = paths.Distinct(StringComparer.Ordinal).Select(Assembly.LoadFrom).ToList();
        var result = ContentBuilder.Build(content, output, assemblies);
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
        Console.Error.WriteLine("usage: Engine.Content build CONTENT_DIR OUT_DIR [--assembly PATH]...");
        Console.Error.WriteLine("       Engine.Content dump BUNDLE");
        return 2;
}
