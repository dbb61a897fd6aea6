using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Engine.Lua.Generator.Model;

/// <summary>A build error found while reading a declaration, kept as values (no syntax tree) until it is reported.</summary>
internal sealed record DiagnosticInfo(string Id, string Argument0, string? Argument1, string? FilePath, TextSpan Span, LinePositionSpan LineSpan)
{
    /// <summary>An error at <paramref name="location"/> (none when null).</summary>
    public static DiagnosticInfo At(Location? location, string id, string argument0, string? argument1 = null) =>
        location is null
            ? new DiagnosticInfo(id, argument0, argument1, null, default, default)
            : new DiagnosticInfo(id, argument0, argument1, location.SourceTree?.FilePath, location.SourceSpan, location.GetLineSpan().Span);

    /// <summary>The diagnostic to report.</summary>
    public Diagnostic ToDiagnostic()
    {
        var location = FilePath is null ? Location.None : Location.Create(FilePath, Span, LineSpan);
        var descriptor = Id == LuaDiagnostics.UnknownMember.Id ? LuaDiagnostics.UnknownMember : LuaDiagnostics.Unsupported;
        return Argument1 is null
            ? Diagnostic.Create(descriptor, location, Argument0)
            : Diagnostic.Create(descriptor, location, Argument0, Argument1);
    }
}
