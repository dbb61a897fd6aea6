namespace Quelbor;

/// <summary>A tab of the diagnostics window.</summary>
public interface IDiagnosticsPanel
{
    /// <summary>The tab's caption.</summary>
    string Title { get; }

    /// <summary>Draws the tab's content with the layout GUI.</summary>
    void Draw();
}
