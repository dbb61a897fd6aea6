using System.Globalization;
using Engine;

namespace Quelbor;

/// <summary>The "Log" tab: a console of the engine's recent log messages with severity icons and colours, a text
/// filter and three severity toggles; an error or exception raises the new-error flag the host blinks for.</summary>
/// <remarks>Main thread only: the engine raises its log-message notification there. While unfiltered the shown list
/// is the kept list itself, so new messages show at once; a filtered list is a copy made when the filter last
/// changed.</remarks>
[Serializable]
public sealed class DiagnosticsLogPanel : IDiagnosticsPanel
{
    private static readonly Color s_yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>Whether information (log and assert) entries pass the filter.</summary>
    public bool showInfo = true;

    /// <summary>Whether warnings pass the filter.</summary>
    public bool showWarning = true;

    /// <summary>Whether errors and exceptions pass the filter.</summary>
    public bool showError = true;

    /// <summary>Text a shown message must contain, in any case.</summary>
    public string filter = "";

    /// <summary>Entries kept (see <see cref="AddEntry"/>).</summary>
    public int memoryLimit = 2000;

    /// <summary>Newest shown entries drawn.</summary>
    public int showLimit = 200;

    private Vector2 scrollPosition;
    private readonly List<DiagnosticsLogEntry> allEntries = [];
    private List<DiagnosticsLogEntry> shownEntries = [];
    private bool isFiltered;
    private bool hasNewError;
    private Texture2D? errorIcon, warningIcon, infoIcon;
    private Application.LogCallback? _handler;

    /// <inheritdoc />
    public string Title => "Log";

    /// <summary>An error or exception arrived since the host last cleared this.</summary>
    public bool HasNewError
    {
        get => hasNewError;
        set => hasNewError = value;
    }

    /// <summary>Every kept entry, oldest first.</summary>
    public IReadOnlyList<DiagnosticsLogEntry> AllEntries => allEntries;

    /// <summary>The entries on display.</summary>
    public IReadOnlyList<DiagnosticsLogEntry> ShownEntries => shownEntries;

    /// <summary>Whether the entries on display are a filtered copy.</summary>
    public bool IsFiltered => isFiltered;

    /// <summary>Makes the icons and starts listening to the engine's log messages.</summary>
    public void StartCapture()
    {
        errorIcon ??= TextureMaker.Dot(64, Color.red, Color.clear);
        warningIcon ??= TextureMaker.Dot(64, s_yellow, Color.clear);
        infoIcon ??= TextureMaker.Dot(64, Color.cyan, Color.clear);
        shownEntries = allEntries;
        if (_handler is not null)
            return;
        _handler = OnLogMessage;
        Application.logMessageReceived += _handler;
    }

    /// <summary>Stops listening to the engine's log messages.</summary>
    public void StopCapture()
    {
        if (_handler is null)
            return;
        Application.logMessageReceived -= _handler;
        _handler = null;
    }

    /// <summary>Keeps a message; an error or exception sets the new-error flag.</summary>
    public void OnLogMessage(string message, string stackTrace, LogType type)
    {
        AddEntry(new DiagnosticsLogEntry(type, message ?? "", stackTrace ?? "", DateTime.Now));
        if (type is LogType.Error or LogType.Exception)
            hasNewError = true;
    }

    /// <summary>Appends an entry, first cutting the oldest ones when more than <see cref="memoryLimit"/> + 1 are kept.</summary>
    public void AddEntry(DiagnosticsLogEntry entry)
    {
        if (allEntries.Count > memoryLimit + 1)
            allEntries.RemoveRange(0, Math.Min(allEntries.Count, allEntries.Count + 1 - memoryLimit));
        allEntries.Add(entry);
    }

    /// <summary>Shows every kept entry when nothing filters, else a copy of those that <see cref="Matches"/>.</summary>
    public void ApplyFilter()
    {
        if (string.IsNullOrEmpty(filter) && showError && showWarning && showInfo)
        {
            shownEntries = allEntries;
            isFiltered = false;
            return;
        }
        shownEntries = allEntries.FindAll(Matches);
        isFiltered = true;
    }

    /// <summary>Whether the message holds the filter text (lower-cased by the culture's rules) and its severity is
    /// switched on.</summary>
    public bool Matches(DiagnosticsLogEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var culture = CultureInfo.CurrentCulture;
        if (!entry.message.ToLower(culture).Contains((filter ?? "").ToLower(culture), StringComparison.Ordinal))
            return false;
        return entry.type switch
        {
            LogType.Error or LogType.Exception => showError,
            LogType.Warning => showWarning,
            _ => showInfo,
        };
    }

    /// <summary>The count line above the rows.</summary>
    public string CountLabel() => isFiltered ? $"Find {shownEntries.Count} matching logs" : $"Total {allEntries.Count} logs";

    /// <inheritdoc />
    public void Draw()
    {
        DrawToolbar();
        GUILayout.Space(5f);
        scrollPosition = GUILayout.BeginScrollView(scrollPosition, GUI.skin.textArea);
        for (var i = Math.Max(0, shownEntries.Count - showLimit); i < shownEntries.Count; i++)
            DrawRow(shownEntries[i], i);
        GUILayout.FlexibleSpace();
        GUILayout.EndScrollView();
        GUILayout.Space(10f);
    }

    /// <summary>The toolbar: "Clear", the filter field and the three severity toggles, then the count line.</summary>
    public void DrawToolbar()
    {
        GUILayout.BeginHorizontal();
        if (GUILayout.Button("Clear", DiagnosticsStyles.ButtonStyle, GUILayout.Width(60f)))
        {
            allEntries.Clear();
            shownEntries.Clear();
        }
        var typed = GUILayout.TextField(filter, GUILayout.Height(20f));
        if (typed != filter)
        {
            filter = typed;
            ApplyFilter();
        }
        var kept = GUI.color;
        GUI.color = new Color(0.75f, 0.5f, 0.5f, 1f);
        Toggle(ref showError, "Error");
        GUI.color = new Color(0.95f, 0.95f, 0.3f, 1f);
        Toggle(ref showWarning, "Warning");
        GUI.color = new Color(0.5f, 0.75f, 0.5f, 1f);
        Toggle(ref showInfo, "Debug");
        GUI.color = kept;
        GUILayout.EndHorizontal();
        GUILayout.Label(CountLabel(), GUILayout.Height(20f));
    }

    /// <summary>One row: the severity icon, then the time and message and the stack trace in the severity's colour,
    /// on a stripe by the entry's index.</summary>
    public void DrawRow(DiagnosticsLogEntry entry, int index)
    {
        ArgumentNullException.ThrowIfNull(entry);
        GUILayout.BeginHorizontal(index % 2 == 1 ? DiagnosticsStyles.LogRowOddStyle : DiagnosticsStyles.LogRowEvenStyle);
        var kept = GUI.color;
        var (icon, color) = entry.type switch
        {
            LogType.Warning => (warningIcon, s_yellow),
            LogType.Error or LogType.Exception => (errorIcon, Color.red),
            _ => (infoIcon, Color.white),
        };
        if (icon is not null)
            GUILayout.Label(icon, DiagnosticsStyles.LogIconStyle);
        GUI.color = color;
        GUILayout.Label(entry.time.ToString(CultureInfo.CurrentCulture) + " | " + entry.message);
        GUILayout.Label(entry.stackTrace);
        GUI.color = kept;
        GUILayout.EndHorizontal();
    }

    private void Toggle(ref bool value, string caption)
    {
        var toggled = GUILayout.Toggle(value, caption, DiagnosticsStyles.SwitchStyle, GUILayout.Width(80f));
        if (toggled == value)
            return;
        value = toggled;
        ApplyFilter();
    }
}
