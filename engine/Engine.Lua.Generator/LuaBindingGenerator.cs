using System.Text;
using Engine.Lua.Generator.Emit;
using Engine.Lua.Generator.Model;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Engine.Lua.Generator;

/// <summary>Emits one registration unit per <c>[LuaBind]</c> and <c>[LuaDelegate]</c> declaration, and the assembly's
/// entries of the script API reference.</summary>
/// <remarks>Each declaration is read into an equatable model first, so an edit elsewhere leaves its unit cached; the
/// glue reads arguments and pushes results with typed calls chosen by the conversion table, so no reflection runs
/// per call.</remarks>
[Generator]
public sealed class LuaBindingGenerator : IIncrementalGenerator
{
    /// <summary>The tracking names of the model steps, for tests of the pipeline's cache.</summary>
    public const string ClassStep = "LuaBindModel";

    /// <inheritdoc cref="ClassStep"/>
    public const string DelegateStep = "LuaDelegateModel";

    private const string BindAttribute = "Engine.Lua.LuaBindAttribute";
    private const string DelegateAttribute = "Engine.Lua.LuaDelegateAttribute";

    /// <inheritdoc />
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var classes = context.SyntaxProvider.ForAttributeWithMetadataName(
                BindAttribute, static (_, _) => true,
                static (ctx, _) => ClassUnitReader.Read((INamedTypeSymbol)ctx.TargetSymbol, ctx.Attributes[0]))
            .WithTrackingName(ClassStep);
        context.RegisterSourceOutput(classes, static (spc, unit) =>
        {
            if (unit is null)
                return;
            Report(spc, unit.Diagnostics);
            spc.AddSource(unit.Unit.Name + ".Lua.g.cs", SourceText.From(ClassEmitter.Emit(unit), Encoding.UTF8));
        });

        var delegates = context.SyntaxProvider.ForAttributeWithMetadataName(
                DelegateAttribute, static (_, _) => true,
                static (ctx, _) => DelegateUnitReader.Read((INamedTypeSymbol)ctx.TargetSymbol, ctx.Attributes[0]))
            .WithTrackingName(DelegateStep);
        context.RegisterSourceOutput(delegates, static (spc, unit) =>
        {
            if (unit is null)
                return;
            Report(spc, unit.Diagnostics);
            if (unit.Diagnostics.Count == 0)
                spc.AddSource(unit.Unit.Name + ".LuaDelegate.g.cs", SourceText.From(DelegateEmitter.Emit(unit), Encoding.UTF8));
        });

        var catalogue = classes.Collect().Combine(delegates.Collect()).Combine(context.CompilationProvider.Select(static (c, _) => c.AssemblyName));
        context.RegisterSourceOutput(catalogue, static (spc, all) =>
            spc.AddSource("LuaScriptApi.g.cs", SourceText.From(ScriptApiEmitter.Emit(all.Right, all.Left.Left, all.Left.Right), Encoding.UTF8)));
    }

    private static void Report(SourceProductionContext spc, EquatableArray<DiagnosticInfo> diagnostics)
    {
        foreach (var diagnostic in diagnostics)
            spc.ReportDiagnostic(diagnostic.ToDiagnostic());
    }
}
