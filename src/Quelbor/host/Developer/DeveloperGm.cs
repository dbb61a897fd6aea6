using System.Globalization;
using Engine;

namespace Quelbor;

/// <summary>The developer command console's line and its stored history of at most 21 commands.</summary>
/// <remarks>Main thread only. The history is read from the preferences once per process, at the first key or
/// look-up. A command differing from the newest entry is appended (the oldest dropped past 20); it is stored and
/// sent to the script's "ExecuteGm" only while the game plays with a game root and the command is not empty. A world
/// reset forgets the history in memory.</remarks>
public static class DeveloperGm
{
    private const int MaxEntriesBeforeAppend = 20;
    private const string CountKey = "history_gm_count";
    private const string EntryKeyPrefix = "history_gm_";

    private static readonly List<string?> historyList = [];
    private static int history_index;
    private static bool is_reloaded;

    static DeveloperGm() => EngineRuntime.resetting += static () =>
    {
        historyList.Clear();
        history_index = 0;
        is_reloaded = false;
        GmContent = null;
    };

    /// <summary>The command line being edited or executed.</summary>
    public static string? GmContent { get; set; }

    /// <summary>Up and Down browse the history, Return executes; true when the key was one of them.</summary>
    /// <remarks>The console passes the key of its key-up event.</remarks>
    public static bool OnKeyUp(KeyCode key)
    {
        ReloadHistory();
        switch (key)
        {
            case KeyCode.UpArrow:
                if (history_index > 0)
                {
                    history_index--;
                    GmContent = historyList[history_index];
                }
                return true;
            case KeyCode.DownArrow:
                if (history_index < historyList.Count - 1)
                {
                    history_index++;
                    GmContent = historyList[history_index];
                }
                return true;
            case KeyCode.Return:
                ExecuteGm();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Records <see cref="GmContent"/> in the history and, while the game runs, stores it and hands it to
    /// the script's "ExecuteGm".</summary>
    public static void ExecuteGm()
    {
        var trimmed = false;
        if (historyList.Count == 0 || !string.Equals(historyList[^1], GmContent, StringComparison.Ordinal))
        {
            if (historyList.Count > MaxEntriesBeforeAppend)
            {
                historyList.RemoveAt(0);
                trimmed = true;
            }
            historyList.Add(GmContent);
        }

        history_index = historyList.Count - 1;
        if (!Application.isPlaying || GameRoot.Instance is not { } root || root == null || string.IsNullOrEmpty(GmContent))
            return;

        PlayerPrefs.SetInt(CountKey, historyList.Count);
        // Trimming moved every entry down one index, so all are written again; otherwise only the newest is new.
        for (var i = trimmed ? 0 : history_index; i < historyList.Count; i++)
            PlayerPrefs.SetString(EntryKeyPrefix + i.ToString(CultureInfo.InvariantCulture), historyList[i] ?? "");
        root.ExecuteGm(GmContent);
    }

    /// <summary>The newest history entry, or the empty text.</summary>
    public static string GetLastGm()
    {
        ReloadHistory();
        return historyList.Count > 0 ? historyList[^1] ?? "" : "";
    }

    /// <summary>Reads the stored history, once per process.</summary>
    public static void ReloadHistory()
    {
        if (is_reloaded)
            return;
        is_reloaded = true;
        var count = PlayerPrefs.GetInt(CountKey, 0);
        for (var i = 0; i < count; i++)
        {
            var entry = PlayerPrefs.GetString(EntryKeyPrefix + i.ToString(CultureInfo.InvariantCulture), "");
            if (!string.IsNullOrEmpty(entry))
                historyList.Add(entry);
            history_index = historyList.Count - 1;
        }
    }
}
