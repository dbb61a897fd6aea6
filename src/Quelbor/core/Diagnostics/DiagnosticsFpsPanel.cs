using System.Text;
using Engine;

namespace Quelbor;

/// <summary>The "FPS" tab: samples the frame rate over fixed intervals of unscaled time, keeps a window of recent
/// samples, charts them and docks the current, average, minimum and maximum rate.</summary>
/// <remarks>Main thread only. The host calls <see cref="ResetSampling"/> at creation and <see cref="Sample"/> every
/// frame. While no frame time exists (a rate of 0) the frame time shows as "0".</remarks>
[Serializable]
public sealed class DiagnosticsFpsPanel : IDiagnosticsPanel, IDiagnosticsDockItem
{
    /// <summary>The colour text of a good rate.</summary>
    public const string GoodColor = "47FF6EFF";

    /// <summary>The colour text of a rate to watch.</summary>
    public const string WarningColor = "FFAD1CFF";

    /// <summary>The colour text of a bad rate.</summary>
    public const string CriticalColor = "FF4747FF";

    private static readonly Color s_yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>Seconds of unscaled time per sample.</summary>
    public float sampleInterval = 1f;

    /// <summary>Samples kept.</summary>
    public int sampleWindowLength = 60;

    /// <summary>A rate above this is good.</summary>
    public int warningFPSValue = 50;

    /// <summary>A rate above this (and not above the warning value) is to watch; the rest is bad.</summary>
    public int criticalFPSValue = 20;

    /// <summary>The dock corner.</summary>
    public DiagnosticsDockAnchor dockAnchor = DiagnosticsDockAnchor.None;

    /// <summary>The size tag of the dock text.</summary>
    public int dockFontSize = 12;

    /// <summary>Whether the dock shows the frame time.</summary>
    public bool dockFPSMillisecond = true;

    /// <summary>Whether the dock shows the average.</summary>
    public bool dockFPSAverage = true;

    /// <summary>Whether the dock shows the minimum and maximum.</summary>
    public bool dockFPSMinMax = true;

    private int currentFps;
    private int averageFps;
    private int minimumFps;
    private int maximumFps;
    private float remainingTime;
    private float elapsedTime;
    private int frameCount;
    private readonly Queue<int> samples = new();
    private bool dockDirty = true;
    private readonly StringBuilder textBuilder = new();

    /// <inheritdoc />
    public string Title => "FPS";

    /// <inheritdoc />
    public DiagnosticsDockAnchor DockAnchor => dockAnchor;

    /// <inheritdoc />
    public bool IsDockDirty
    {
        get => dockDirty;
        set => dockDirty = value;
    }

    /// <summary>The rate of the last sample.</summary>
    public int CurrentFps => currentFps;

    /// <summary>The mean of the kept samples.</summary>
    public int AverageFps => averageFps;

    /// <summary>The smallest kept sample.</summary>
    public int MinimumFps => minimumFps;

    /// <summary>The largest kept sample.</summary>
    public int MaximumFps => maximumFps;

    /// <summary>The kept samples, oldest first.</summary>
    public IReadOnlyCollection<int> Samples => samples;

    /// <summary>"47FF6EFF" above the warning value, "FFAD1CFF" above the critical value, else "FF4747FF".</summary>
    public string FpsColor(int rate) => rate > warningFPSValue ? GoodColor : rate > criticalFPSValue ? WarningColor : CriticalColor;

    /// <summary>Starts sampling afresh: no samples, the minimum at the largest integer and the maximum at the smallest.</summary>
    public void ResetSampling()
    {
        currentFps = 0;
        averageFps = 0;
        minimumFps = int.MaxValue;
        maximumFps = int.MinValue;
        remainingTime = sampleInterval;
        elapsedTime = 0f;
        frameCount = 0;
        samples.Clear();
    }

    /// <summary>Counts one frame of <paramref name="deltaTime"/> unscaled seconds; at the end of an interval takes
    /// a sample of frames over the time actually elapsed.</summary>
    public void Sample(float deltaTime)
    {
        remainingTime -= deltaTime;
        elapsedTime += deltaTime;
        frameCount++;
        if (remainingTime > 0f)
            return;
        currentFps = (int)(frameCount / elapsedTime);
        remainingTime = sampleInterval;
        elapsedTime = 0f;
        frameCount = 0;
        samples.Enqueue(currentFps);
        if (samples.Count > sampleWindowLength)
            samples.Dequeue();
        minimumFps = int.MaxValue;
        maximumFps = int.MinValue;
        var sum = 0;
        foreach (var sample in samples)
        {
            minimumFps = Math.Min(minimumFps, sample);
            maximumFps = Math.Max(maximumFps, sample);
            sum += sample;
        }
        averageFps = sum / samples.Count;
        dockDirty = true;
    }

    /// <inheritdoc />
    public string GetDockText()
    {
        textBuilder.Clear();
        textBuilder.Append("<size=").Concat(dockFontSize).Append("><color=#").Append(FpsColor(currentFps)).Append("><b>FPS: ").Concat(currentFps);
        if (dockFPSMillisecond)
        {
            textBuilder.Append(" [");
            if (currentFps == 0)
                textBuilder.Append('0');
            else
                textBuilder.Concat(1000f / currentFps);
            textBuilder.Append("ms] ");
        }
        textBuilder.Append("</b></color>");
        if (dockFPSAverage)
            textBuilder.Append("<color=#").Append(FpsColor(averageFps)).Append("><b>AVG: ").Concat(averageFps).Append("</b></color>\n");
        if (dockFPSMinMax)
        {
            textBuilder.Append("<color=#").Append(FpsColor(minimumFps)).Append("><b>MIN: ").Concat(minimumFps)
                .Append("</b></color> <color=#").Append(FpsColor(maximumFps)).Append("><b>MAX: ").Concat(maximumFps).Append("</b></color>\n");
        }
        return textBuilder.Append("</size>").ToString();
    }

    /// <summary>The chart's summary line.</summary>
    public string ChartLabel() =>
        $"<color=#{FpsColor(currentFps)}><b>FPS: {currentFps} [{(currentFps == 0 ? "0" : (1000f / currentFps).ToString())}ms]</b></color> " +
        $"<color=#{FpsColor(averageFps)}><b>AVG: {averageFps}</b></color> <color=#{FpsColor(minimumFps)}><b>MIN: {minimumFps}</b></color> " +
        $"<color=#{FpsColor(maximumFps)}><b>MAX: {maximumFps}</b></color>";

    /// <inheritdoc />
    public void Draw()
    {
        DiagnosticsWidgets.BeginSection("Profile Chart: ");
        var kept = GUI.color;
        GUILayout.BeginHorizontal();
        foreach (var sample in samples)
        {
            GUI.color = sample > warningFPSValue ? Color.green : sample > criticalFPSValue ? s_yellow : Color.red;
            DiagnosticsWidgets.VerticalBar(maximumFps == 0 ? 0f : sample * 100f / maximumFps, 100f);
        }
        for (var i = samples.Count; i < sampleWindowLength; i++)
            DiagnosticsWidgets.VerticalBar(0f, 100f);
        GUILayout.EndHorizontal();
        GUI.color = kept;
        GUILayout.Label(ChartLabel());
        DiagnosticsWidgets.EndSection();

        DiagnosticsWidgets.BeginSection("Statistics: ");
        sampleInterval = DiagnosticsWidgets.Slider(sampleInterval, "Sample Interval: ", 0.1f, 10f);
        sampleWindowLength = (int)DiagnosticsWidgets.Slider(sampleWindowLength, "Samples Window Length: ", 10f, 50f);
        warningFPSValue = (int)DiagnosticsWidgets.Slider(warningFPSValue, "FPS Warning Value: ", 0f, 100f);
        criticalFPSValue = (int)DiagnosticsWidgets.Slider(criticalFPSValue, "FPS Critical Value: ", 0f, 100f);
        DiagnosticsWidgets.EndSection();

        DiagnosticsWidgets.BeginSection("Docker: ");
        dockDirty |= DiagnosticsWidgets.Change(ref dockAnchor, (DiagnosticsDockAnchor)DiagnosticsWidgets.AnchorToolbar((int)dockAnchor, "Dock Anchor: "));
        dockDirty |= DiagnosticsWidgets.Change(ref dockFontSize, (int)DiagnosticsWidgets.Slider(dockFontSize, "Dock Font Size", 5f, 25f));
        dockDirty |= DiagnosticsWidgets.Change(ref dockFPSAverage, DiagnosticsWidgets.Switch(dockFPSAverage, "Dock FPS Average"));
        dockDirty |= DiagnosticsWidgets.Change(ref dockFPSMinMax, DiagnosticsWidgets.Switch(dockFPSMinMax, "Dock FPS Min Max"));
        DiagnosticsWidgets.EndSection();
    }
}
