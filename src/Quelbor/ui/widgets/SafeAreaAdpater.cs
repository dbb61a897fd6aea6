using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Keeps a full-screen UI panel out of the display cut-out: it samples the device's safe area and insets the
/// panel's rectangle by it, in the canvas's reference units.</summary>
/// <remarks>Main thread only. The reference resolution and the safe area are shared by all panels, so one panel's
/// check updates the area for all; each panel applies it in its own frame step. Only a safe area that differs from
/// the full screen counts: a cut-out that disappears leaves the last area in place.</remarks>
public sealed class SafeAreaAdpater : Behaviour
{
    private const float CheckInterval = 0.5f;

    private static Vector2 referenceResolution;
    private static Rect referenceSafeArea;

    private RectTransform? rectTransform;
    private float lastCheckSafeAreaTime;

    static SafeAreaAdpater() => EngineRuntime.resetting += () =>
    {
        referenceResolution = Vector2.zero;
        referenceSafeArea = default;
    };

    /// <summary>The panel's adapter, added when it has none.</summary>
    public static SafeAreaAdpater Bind(GameObject panel) => panel.GetOrAddComponent<SafeAreaAdpater>();

    /// <summary>Insets the panel by the shared safe area; nothing while no cut-out was seen.</summary>
    public void AdjustLayout()
    {
        if (rectTransform == null || referenceSafeArea.width == 0f || referenceSafeArea.height == 0f)
            return;
        var area = referenceSafeArea;
        rectTransform.offsetMin = new Vector2(area.x, area.y);
        rectTransform.offsetMax = new Vector2(area.x + area.width - referenceResolution.x, area.y + area.height - referenceResolution.y);
    }

    /// <summary>Samples the device's safe area at most every half second; true when it changed in a way that needs a
    /// new layout.</summary>
    public bool CheckSafeAreaChange()
    {
        if (lastCheckSafeAreaTime != 0f && Time.time < lastCheckSafeAreaTime + CheckInterval)
            return false;
        lastCheckSafeAreaTime = Time.time;
        if (rectTransform == null || rectTransform.offsetMin.x < 0f)
            return false;
        DeviceTool.GetScreenSafeArea(out var safe, out var resolutionWidth, out var resolutionHeight);
        var width = resolutionWidth == 0 ? Screen.width : resolutionWidth;
        var height = resolutionHeight == 0 ? Screen.height : resolutionHeight;
        var sx = referenceResolution.x / width;
        var sy = referenceResolution.y / height;
        if (safe.width == Screen.width && safe.height == Screen.height)
            return false;
        var lowerLeft = new Vector2(sx * safe.x, sy * safe.y);
        if (rectTransform.offsetMin == lowerLeft)
            return false;
        referenceSafeArea = new Rect(lowerLeft.x, lowerLeft.y, sx * safe.width, sy * safe.height);
        return true;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        rectTransform = transform as RectTransform;
        if (rectTransform == null)
            return;
        rectTransform.anchorMin = Vector2.zero;
        rectTransform.anchorMax = Vector2.one;
        if (referenceResolution == Vector2.zero && GetComponentInParent<CanvasScaler>(includeInactive: true) is { } scaler)
            referenceResolution = scaler.referenceResolution;
        AdjustLayout();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (CheckSafeAreaChange())
            AdjustLayout();
    }
}
