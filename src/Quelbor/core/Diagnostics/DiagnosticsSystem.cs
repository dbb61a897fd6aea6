using Engine;

namespace Quelbor;

/// <summary>The diagnostics overlay's host: opens the "Diagnostics Bench" window on its trigger, keeps the FPS
/// panel sampling, draws the hot-spot hints and the dock every GUI pass, and the window, scaled to a reference size,
/// while it is open.</summary>
/// <remarks>Main thread only. Placed on a scene object by the scene; in a build that is not a debug build it removes
/// its own object at creation unless <see cref="destroyOnRelease"/> is off. The window is laid out for 1280 × 768
/// (768 × 1280 on a portrait screen) and scaled to the screen; the dock and the hints draw in screen pixels.</remarks>
public sealed class DiagnosticsSystem : Behaviour
{
    private static DiagnosticsSystem? instance;

    /// <summary>Whether the host's object survives scene loads.</summary>
    public bool makePersistent = true;

    /// <summary>Whether a build that is not a debug build removes the host's object at creation.</summary>
    public bool destroyOnRelease = true;

    /// <summary>The hot keys and hot spots.</summary>
    public DiagnosticsTrigger hotspot = new();

    /// <summary>The "Generic" panel.</summary>
    public DiagnosticsGenericPanel generic = new();

    /// <summary>The "FPS" panel.</summary>
    public DiagnosticsFpsPanel fpsProfiler = new();

    /// <summary>The "Memory" panel.</summary>
    public DiagnosticsMemoryPanel memoryProfiler = new();

    /// <summary>The "Log" panel.</summary>
    public DiagnosticsLogPanel log = new();

    private readonly DiagnosticsBench bench = new();
    private readonly DiagnosticsDock dock = new();
    private bool isOpen;

    // Set when a build that is not a debug build removes the host: it then does nothing until its object is gone.
    private bool _removed;

    /// <summary>The live host, or null.</summary>
    public static DiagnosticsSystem? Instance => instance;

    /// <summary>Whether the window is shown.</summary>
    public bool IsOpen => isOpen;

    /// <summary>The window.</summary>
    public DiagnosticsBench Bench => bench;

    /// <summary>The corner texts.</summary>
    public DiagnosticsDock Dock => dock;

    /// <summary>The scale from the window's reference size to the screen: (width / 1280, height / 768) on a
    /// landscape screen, (width / 768, height / 1280) on a portrait one.</summary>
    public static Vector3 GuiScale()
    {
        var landscape = Screen.width >= Screen.height;
        return new Vector3(Screen.width / (landscape ? 1280f : 768f), Screen.height / (landscape ? 768f : 1280f), 1f);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (destroyOnRelease && !Application.isDebugBuild)
        {
            _removed = true;
            Destroy(gameObject);
            return;
        }
        instance = this;
        if (makePersistent)
            DontDestroyOnLoad(gameObject);
        fpsProfiler.ResetSampling();
        log.StartCapture();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (_removed)
            return;
        dock.Add(generic);
        dock.Add(fpsProfiler);
        dock.Add(memoryProfiler);
        bench.Add(generic);
        bench.Add(fpsProfiler);
        bench.Add(memoryProfiler);
        bench.Add(log);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_removed)
            return;
        if (!isOpen)
        {
            if (!hotspot.CheckOpen())
            {
                fpsProfiler.Sample(Time.unscaledDeltaTime);
                return;
            }
            isOpen = true;
        }
        if (generic.errorTips && log.HasNewError)
            log.HasNewError = false;
        fpsProfiler.Sample(Time.unscaledDeltaTime);
    }

    /// <inheritdoc />
    protected override void OnGUI()
    {
        if (_removed)
            return;
        if (generic.errorTips && log.HasNewError)
            hotspot.DrawErrorHint();
        else if (generic.hotspotTips)
            hotspot.DrawHotSpotHint();
        dock.Draw();
        if (!isOpen)
            return;
        var kept = GUI.matrix;
        GUI.matrix = Matrix4x4.Scale(GuiScale());
        try
        {
            isOpen = bench.Draw();
        }
        finally
        {
            GUI.matrix = kept;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        instance = null;
        log.StopCapture();
    }
}
