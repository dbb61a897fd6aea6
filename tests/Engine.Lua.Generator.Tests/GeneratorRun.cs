using System.Collections.Immutable;
using Engine.Lua;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Engine.Lua.Generator.Tests;

/// <summary>Runs the binding generator on C# source in memory and compiles what it wrote.</summary>
internal sealed class GeneratorRun
{
    private static readonly ImmutableArray<MetadataReference> s_references = References();

    private GeneratorRun(GeneratorDriver driver, CSharpCompilation input)
    {
        Driver = driver;
        Input = input;
        var result = driver.GetRunResult();
        Result = result.Results[0];
        Sources = Result.GeneratedSources.ToDictionary(s => s.HintName, s => s.SourceText.ToString());
        driver.RunGeneratorsAndUpdateCompilation(input, out var output, out _);
        CompileErrors = output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
    }

    /// <summary>The driver after the run, to run again on an edited compilation.</summary>
    public GeneratorDriver Driver { get; }

    /// <summary>The compilation the generator ran on.</summary>
    public CSharpCompilation Input { get; }

    /// <summary>The generator's own result: its sources, diagnostics and tracked steps.</summary>
    public GeneratorRunResult Result { get; }

    /// <summary>The generated sources by hint name.</summary>
    public IReadOnlyDictionary<string, string> Sources { get; }

    /// <summary>The errors the generator reported.</summary>
    public IReadOnlyList<Diagnostic> Diagnostics => Result.Diagnostics;

    /// <summary>The errors of compiling the input with the generated sources.</summary>
    public IReadOnlyList<Diagnostic> CompileErrors { get; }

    /// <summary>All generated text, for looking up fragments.</summary>
    public string AllSources => string.Join("\n", Sources.Values);

    /// <summary>Runs the generator on one file, <paramref name="source"/>.</summary>
    public static GeneratorRun Of(string source)
    {
        var compilation = CSharpCompilation.Create("Fixture", [Parse(source)], s_references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Enable));
        GeneratorDriver driver = CSharpGeneratorDriver.Create(
            [new LuaBindingGenerator().AsSourceGenerator()], driverOptions: new GeneratorDriverOptions(IncrementalGeneratorOutputKind.None, trackIncrementalGeneratorSteps: true));
        return new GeneratorRun(driver.RunGenerators(compilation), compilation);
    }

    /// <summary>Runs the same driver again on the input with <paramref name="source"/> added as another file.</summary>
    public GeneratorRun WithFileAdded(string source)
    {
        var edited = Input.AddSyntaxTrees(Parse(source));
        return new GeneratorRun(Driver.RunGenerators(edited), edited);
    }

    private static SyntaxTree Parse(string source) =>
        CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Latest), path: $"Fixture{source.GetHashCode():x}.cs");

    private static ImmutableArray<MetadataReference> References()
    {
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        return [.. platform.Select(p => MetadataReference.CreateFromFile(p)),
            MetadataReference.CreateFromFile(typeof(LuaBindAttribute).Assembly.Location),
            MetadataReference.CreateFromFile(typeof(Engine.GameObject).Assembly.Location)];
    }
}
