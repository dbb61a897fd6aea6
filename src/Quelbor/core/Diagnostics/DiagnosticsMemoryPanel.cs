using System.Text;
using Engine;
using Engine.Profiling;

namespace Quelbor;

/// <summary>The "Memory" tab: usage bars of the managed heap and of the engine's total memory coloured by two
/// thresholds, buttons to collect garbage and unload unused assets, and a dock text of the same figures.</summary>
/// <remarks>Main thread only. Figures come from the engine's profiler in bytes and show in whole megabytes
/// (truncated). A total of 0 bytes shows an empty bar in the good colour.</remarks>
[Serializable]
public sealed class DiagnosticsMemoryPanel : IDiagnosticsPanel, IDiagnosticsDockItem
{
    /// <summary>The notice shown when the engine's profiler is not available.</summary>
    public const string ProfilerDisabledNotice = "The engine's profiler is disabled: memory information cannot be shown.";

    private const string ManagedHeapName = "Managed Heap";
    private const float BarWidth = 200f;
    private const long BytesPerMegabyte = 1048576;

    /// <summary>A used/total ratio below this is good.</summary>
    public float warningMemoryPercent = 0.6f;

    /// <summary>A ratio below this (and not below the warning value) is to watch; the rest is bad.</summary>
    public float criticalMemoryPercent = 0.85f;

    /// <summary>The dock corner.</summary>
    public DiagnosticsDockAnchor dockAnchor = DiagnosticsDockAnchor.None;

    /// <summary>The size tag of the dock text.</summary>
    public int dockFontSize = 12;

    /// <summary>Whether the dock shows the engine's total.</summary>
    public bool dockTotalMemory = true;

    /// <summary>Whether the dock shows the managed heap.</summary>
    public bool dockManagedMemory = true;

    private bool dockDirty = true;
    private readonly StringBuilder textBuilder = new();

    // The figures the window shows, read at each layout pass so that the passes after it draw the same texts.
    private long _managedUsed, _managedHeap, _totalAllocated, _totalReserved;

    /// <inheritdoc />
    public string Title => "Memory";

    /// <inheritdoc />
    public DiagnosticsDockAnchor DockAnchor => dockAnchor;

    /// <inheritdoc />
    public bool IsDockDirty
    {
        get => dockDirty;
        set => dockDirty = value;
    }

    /// <summary>A byte count in whole megabytes, truncated toward zero.</summary>
    public static long Megabytes(long bytes) => bytes / BytesPerMegabyte;

    /// <summary>"47FF6EFF" below the warning ratio, "FFAD1CFF" below the critical ratio, else "FF4747FF".</summary>
    public string MemoryColor(float ratio) =>
        ratio < warningMemoryPercent ? DiagnosticsFpsPanel.GoodColor : ratio < criticalMemoryPercent ? DiagnosticsFpsPanel.WarningColor : DiagnosticsFpsPanel.CriticalColor;

    /// <summary>The used/total ratio in 32-bit floats; 0 when the total is not above 0.</summary>
    public static float Ratio(long used, long total) => total > 0 ? (float)used / total : 0f;

    /// <inheritdoc />
    public string GetDockText()
    {
        textBuilder.Clear();
        textBuilder.Append("<size=").Concat(dockFontSize);
        if (!Profiler.supported)
            return textBuilder.Append("><color=#").Append(DiagnosticsFpsPanel.CriticalColor).Append("><b>").Append(ProfilerDisabledNotice)
                .Append("</b></color></size>").ToString();
        textBuilder.Append('>');
        if (dockTotalMemory)
        {
            textBuilder.Append("<color=#").Append(DiagnosticsFpsPanel.GoodColor).Append("><b>Total Allocated: ")
                .Append(Megabytes(Profiler.GetTotalAllocatedMemoryLong())).Append(" / ")
                .Append(Megabytes(Profiler.GetTotalReservedMemoryLong())).Append("MB</b></color>\n");
        }
        if (dockManagedMemory)
        {
            textBuilder.Append("<color=#").Append(DiagnosticsFpsPanel.GoodColor).Append("><b>").Append(ManagedHeapName).Append(": ")
                .Append(Megabytes(Profiler.GetManagedUsedSizeLong())).Append(" / ")
                .Append(Megabytes(Profiler.GetManagedHeapSizeLong())).Append("MB</b></color>\n");
        }
        return textBuilder.Append("</size>").ToString();
    }

    /// <inheritdoc />
    public void Draw()
    {
        DiagnosticsWidgets.BeginSection("Statistics: ");
        if (Profiler.supported)
        {
            if (Event.current.type == EventType.Layout)
            {
                _managedUsed = Profiler.GetManagedUsedSizeLong();
                _managedHeap = Profiler.GetManagedHeapSizeLong();
                _totalAllocated = Profiler.GetTotalAllocatedMemoryLong();
                _totalReserved = Profiler.GetTotalReservedMemoryLong();
            }
            GUILayout.BeginHorizontal();
            UsageBlock("Managed Memory Usage", _managedUsed, _managedHeap);
            UsageBlock("Memory Usage", _totalAllocated, _totalReserved);
            GUILayout.EndHorizontal();
        }
        else
        {
            GUILayout.Label($"<color=#{DiagnosticsFpsPanel.CriticalColor}><b>{ProfilerDisabledNotice}</b></color>");
        }
        warningMemoryPercent = DiagnosticsWidgets.Slider(warningMemoryPercent, "Memory Warning Percent: ", 0f, 1f);
        criticalMemoryPercent = DiagnosticsWidgets.Slider(criticalMemoryPercent, "Critical Warning Percent: ", 0f, 1f);
        GUILayout.BeginHorizontal();
        if (GUILayout.Button("Collect GC", DiagnosticsStyles.ButtonStyle))
            GC.Collect();
        if (GUILayout.Button("Unload Unused Assets", DiagnosticsStyles.ButtonStyle))
            Resources.UnloadUnusedAssets();
        GUILayout.EndHorizontal();
        DiagnosticsWidgets.EndSection();

        DiagnosticsWidgets.BeginSection("Docker: ");
        dockDirty |= DiagnosticsWidgets.Change(ref dockAnchor, (DiagnosticsDockAnchor)DiagnosticsWidgets.AnchorToolbar((int)dockAnchor, "Memory Anchor: "));
        dockDirty |= DiagnosticsWidgets.Change(ref dockFontSize, (int)DiagnosticsWidgets.Slider(dockFontSize, "Dock Font Size", 5f, 25f));
        dockDirty |= DiagnosticsWidgets.Change(ref dockTotalMemory, DiagnosticsWidgets.Switch(dockTotalMemory, "Dock Total Memory: "));
        dockDirty |= DiagnosticsWidgets.Change(ref dockManagedMemory, DiagnosticsWidgets.Switch(dockManagedMemory, $"Dock {ManagedHeapName} Memory: "));
        DiagnosticsWidgets.EndSection();
    }

    /// <summary>One usage bar: the caption, the total, a bar of the used part and the used figure starting where the
    /// bar's fill ends, coloured by the ratio.</summary>
    public void UsageBlock(string caption, long used, long total)
    {
        GUILayout.BeginVertical();
        GUILayout.Label(caption, DiagnosticsStyles.BarTitleStyle);
        var ratio = Ratio(used, total);
        var color = MemoryColor(ratio);
        GUILayout.BeginHorizontal(GUILayout.Width(BarWidth));
        GUILayout.Label($"<color=#{color}>Total: <b>{Megabytes(total)}</b>MB</color>", DiagnosticsStyles.BarTotalStyle);
        GUILayout.EndHorizontal();
        var fill = Math.Clamp(ratio, 0f, 1f) * BarWidth;
        DiagnosticsWidgets.HorizontalBar(fill, BarWidth, 15f);
        GUILayout.BeginHorizontal(GUILayout.Width(BarWidth));
        GUILayout.Space(fill);
        GUILayout.Label($"<color=#{color}>Used: <b>{Megabytes(used)}</b>MB</color>", DiagnosticsStyles.BarUsedStyle);
        GUILayout.EndHorizontal();
        GUILayout.EndVertical();
    }
}
