namespace Quelbor;

/// <summary>A docked panel and the last dock text taken from it.</summary>
public sealed class DiagnosticsDockEntry(IDiagnosticsDockItem item)
{
    /// <summary>The panel.</summary>
    public IDiagnosticsDockItem item { get; } = item;

    /// <summary>Its last dock text; null until the first rebuild.</summary>
    public string? text { get; set; }
}
