using Engine;

namespace Quelbor;

/// <summary>The "Diagnostics Bench" window: a header with the title and a close button, a tab per panel, and the
/// selected panel's content in a scroll view.</summary>
/// <remarks>Main thread only, inside OnGUI, drawn in reference units (the host scales the GUI). The selected tab and
/// the scroll position are kept while the window is closed.</remarks>
public sealed class DiagnosticsBench
{
    /// <summary>The title in the header.</summary>
    public const string Title = "Diagnostics Bench";

    private readonly List<IDiagnosticsPanel> panels = [];
    private string[] titles = [];
    private bool titlesDirty;
    private int selectedTab;
    private Vector2 scrollPosition;

    /// <summary>The window's area on a landscape screen, in reference units.</summary>
    public static readonly Rect LandscapeArea = new(50f, 50f, 1180f, 668f);

    /// <summary>The window's area on a portrait screen, in reference units.</summary>
    public static readonly Rect PortraitArea = new(50f, 50f, 668f, 1180f);

    /// <summary>The index of the tab shown.</summary>
    public int SelectedTab => selectedTab;

    /// <summary>Appends a tab.</summary>
    public void Add(IDiagnosticsPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panels.Add(panel);
        titlesDirty = true;
    }

    /// <summary>Draws the window; false when its close button was clicked in this pass.</summary>
    public bool Draw()
    {
        GUILayout.BeginArea(Screen.width >= Screen.height ? LandscapeArea : PortraitArea, DiagnosticsStyles.WindowStyle);
        GUILayout.BeginHorizontal(DiagnosticsStyles.HeaderStyle);
        GUILayout.Space(20f);
        GUILayout.Label(Title, DiagnosticsStyles.TitleStyle);
        var closed = DiagnosticsWidgets.CloseButton();
        GUILayout.EndHorizontal();
        if (titlesDirty)
        {
            titles = panels.ConvertAll(static panel => panel.Title).ToArray();
            titlesDirty = false;
        }
        selectedTab = GUILayout.Toolbar(selectedTab, titles, DiagnosticsStyles.TabStyle);
        GUILayout.BeginVertical(DiagnosticsStyles.PanelStyle);
        scrollPosition = GUILayout.BeginScrollView(scrollPosition);
        if ((uint)selectedTab < (uint)panels.Count)
            panels[selectedTab].Draw();
        GUILayout.EndScrollView();
        GUILayout.Space(10f);
        GUILayout.EndVertical();
        GUILayout.EndArea();
        return !closed;
    }
}
