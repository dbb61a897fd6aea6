using System.Text;
using Engine;

namespace Quelbor;

/// <summary>The "Generic" tab: device and application facts, the two hint switches the host reads, and a dock text
/// of CPU, GPU, memory and screen facts.</summary>
/// <remarks>Main thread only. The facts are read when drawn or when the dock text is built.</remarks>
[Serializable]
public sealed class DiagnosticsGenericPanel : IDiagnosticsPanel, IDiagnosticsDockItem
{
    /// <summary>Whether the host blinks the hot spots white.</summary>
    public bool hotspotTips = true;

    /// <summary>Whether the host blinks the hot spots red after an error.</summary>
    public bool errorTips = true;

    /// <summary>The dock corner.</summary>
    public DiagnosticsDockAnchor dockAnchor = DiagnosticsDockAnchor.None;

    /// <summary>The size tag of the dock text.</summary>
    public int dockFontSize = 12;

    /// <summary>Whether the dock shows the CPU line.</summary>
    public bool dockDeviceCPU = true;

    /// <summary>Whether the dock shows the GPU lines.</summary>
    public bool dockDeviceGPU = true;

    /// <summary>Whether the dock shows the memory line.</summary>
    public bool dockDeviceMemory = true;

    /// <summary>Whether the dock shows the screen line.</summary>
    public bool dockDeviceScreen = true;

    private bool dockDirty = true;
    private readonly StringBuilder textBuilder = new();

    /// <inheritdoc />
    public string Title => "Generic";

    /// <inheritdoc />
    public DiagnosticsDockAnchor DockAnchor => dockAnchor;

    /// <inheritdoc />
    public bool IsDockDirty
    {
        get => dockDirty;
        set => dockDirty = value;
    }

    /// <summary>The shader level as a version text: 20, 30, 40, 41 and 50 give "2.0" to "5.0", anything else
    /// "unknown".</summary>
    public static string ShaderLevelName(int level) => level switch
    {
        20 => "2.0",
        30 => "3.0",
        40 => "4.0",
        41 => "4.1",
        50 => "5.0",
        _ => "unknown",
    };

    /// <inheritdoc />
    public string GetDockText()
    {
        textBuilder.Clear();
        textBuilder.Append("<size=").Concat(dockFontSize).Append('>');
        if (dockDeviceCPU)
            textBuilder.Append("CPU: ").Append(SystemInfo.processorType).Append(" [").Concat(SystemInfo.processorCount).Append("] cores\n");
        if (dockDeviceGPU)
        {
            textBuilder.Append("GPU: ").Append(SystemInfo.graphicsDeviceName).Append(", API: ").Append(SystemInfo.graphicsDeviceVersion)
                .Append("\nGPU SM: ").Append(ShaderLevelName(SystemInfo.graphicsShaderLevel)).Append('\n');
        }
        if (dockDeviceMemory)
            textBuilder.Append(MemoryLine()).Append('\n');
        if (dockDeviceScreen)
            textBuilder.Append(ScreenLine()).Append('\n');
        return textBuilder.Append("</size>").ToString();
    }

    /// <inheritdoc />
    public void Draw()
    {
        DiagnosticsWidgets.BeginSection("System: ");
        GUILayout.Label($"CPU: {SystemInfo.processorType} [{SystemInfo.processorCount}] cores");
        GUILayout.Label($"GPU: {SystemInfo.graphicsDeviceName}, API: {SystemInfo.graphicsDeviceVersion}");
        GUILayout.Label(MemoryLine());
        GUILayout.Label(ScreenLine());
        DiagnosticsWidgets.EndSection();

        DiagnosticsWidgets.BeginSection("Application: ");
        GUILayout.Label($"Application version: {Application.version}");
        GUILayout.Label($"Engine version: {Application.engineVersion}");
        GUILayout.Label($"Company: {Application.companyName}");
        GUILayout.Label($"Product: {Application.productName}");
        GUILayout.Label($"Language: {Application.systemLanguage}");
        DiagnosticsWidgets.EndSection();

        DiagnosticsWidgets.BeginSection("Workbench: ");
        hotspotTips = DiagnosticsWidgets.Switch(hotspotTips, "HotSpot Tips");
        errorTips = DiagnosticsWidgets.Switch(errorTips, "Error Tips");
        DiagnosticsWidgets.EndSection();

        DiagnosticsWidgets.BeginSection("Docker: ");
        dockDirty |= DiagnosticsWidgets.Change(ref dockAnchor, (DiagnosticsDockAnchor)DiagnosticsWidgets.AnchorToolbar((int)dockAnchor, "Dock Anchor"));
        dockDirty |= DiagnosticsWidgets.Change(ref dockFontSize, (int)DiagnosticsWidgets.Slider(dockFontSize, "Dock Font Size", 5f, 25f));
        dockDirty |= DiagnosticsWidgets.Change(ref dockDeviceCPU, DiagnosticsWidgets.Switch(dockDeviceCPU, "Dock Device CPU"));
        dockDirty |= DiagnosticsWidgets.Change(ref dockDeviceGPU, DiagnosticsWidgets.Switch(dockDeviceGPU, "Dock Device GPU"));
        dockDirty |= DiagnosticsWidgets.Change(ref dockDeviceMemory, DiagnosticsWidgets.Switch(dockDeviceMemory, "Dock Device Memory"));
        dockDirty |= DiagnosticsWidgets.Change(ref dockDeviceScreen, DiagnosticsWidgets.Switch(dockDeviceScreen, "Dock Device Screen"));
        DiagnosticsWidgets.EndSection();
    }

    private static string MemoryLine() => $"RAM: {SystemInfo.systemMemorySize}MB, VRAM: {SystemInfo.graphicsMemorySize} MB";

    private static string ScreenLine()
    {
        var display = Screen.currentResolution;
        return $"Screen: {display.width}x{display.height}@{display.refreshRate}Hz, Window: {Screen.width}x{Screen.height}, DPI: {Screen.dpi}";
    }
}
