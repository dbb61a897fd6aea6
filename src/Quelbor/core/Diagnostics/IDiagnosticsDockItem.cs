namespace Quelbor;

/// <summary>A diagnostics panel that can show a short rich-text summary in a corner of the screen.</summary>
public interface IDiagnosticsDockItem
{
    /// <summary>The corner the summary shows in.</summary>
    DiagnosticsDockAnchor DockAnchor { get; }

    /// <summary>Whether the summary must be rebuilt; the dock sets it back to false once it took the text.</summary>
    bool IsDockDirty { get; set; }

    /// <summary>The summary, in rich text, ending its own lines.</summary>
    string GetDockText();
}
