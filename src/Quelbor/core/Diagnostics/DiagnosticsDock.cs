using System.Text;
using Engine;

namespace Quelbor;

/// <summary>The corner texts: each docked panel's summary, gathered per screen corner and drawn over the whole
/// screen in screen pixels.</summary>
/// <remarks>Main thread only, inside OnGUI. The corner texts are rebuilt only when some panel marked itself dirty,
/// in registration order.</remarks>
public sealed class DiagnosticsDock
{
    private static readonly TextAnchor[] s_cornerAlignments =
        [TextAnchor.UpperLeft, TextAnchor.UpperRight, TextAnchor.LowerLeft, TextAnchor.LowerRight];

    private readonly List<DiagnosticsDockEntry> entries = [];
    private readonly StringBuilder[] _corners = [new(), new(), new(), new()];
    private GUIStyle? labelStyle;
    private string?[] _cornerTexts = new string?[4];

    /// <summary>The upper-left corner's text; null until the first rebuild.</summary>
    public string? upperLeftText => _cornerTexts[0];

    /// <summary>The upper-right corner's text.</summary>
    public string? upperRightText => _cornerTexts[1];

    /// <summary>The lower-left corner's text.</summary>
    public string? lowerLeftText => _cornerTexts[2];

    /// <summary>The lower-right corner's text.</summary>
    public string? lowerRightText => _cornerTexts[3];

    /// <summary>Docks a panel (its text comes at the next rebuild).</summary>
    public void Add(IDiagnosticsDockItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        entries.Add(new DiagnosticsDockEntry(item));
    }

    /// <summary><see cref="Refresh"/>, then <see cref="Paint"/>.</summary>
    public void Draw()
    {
        Refresh();
        Paint();
    }

    /// <summary>Takes the texts of the dirty panels and, when any changed, rebuilds the four corner texts.</summary>
    public void Refresh()
    {
        var changed = false;
        foreach (var entry in entries)
        {
            if (!entry.item.IsDockDirty)
                continue;
            entry.text = entry.item.GetDockText();
            entry.item.IsDockDirty = false;
            changed = true;
        }
        if (!changed)
            return;
        foreach (var corner in _corners)
            corner.Clear();
        foreach (var entry in entries)
        {
            var anchor = entry.item.DockAnchor;
            if (anchor is >= DiagnosticsDockAnchor.UpperLeft and <= DiagnosticsDockAnchor.LowerRight)
                _corners[(int)anchor - 1].Append(entry.text);
        }
        _cornerTexts = Array.ConvertAll(_corners, static corner => (string?)corner.ToString());
    }

    /// <summary>Draws each non-empty corner text over the whole screen, aligned to its corner.</summary>
    public void Paint()
    {
        labelStyle ??= new GUIStyle(GUI.skin.label);
        var screen = new Rect(0f, 0f, Screen.width, Screen.height);
        for (var i = 0; i < _cornerTexts.Length; i++)
        {
            if (string.IsNullOrEmpty(_cornerTexts[i]))
                continue;
            labelStyle.alignment = s_cornerAlignments[i];
            GUI.Label(screen, _cornerTexts[i]!, labelStyle);
        }
    }
}
