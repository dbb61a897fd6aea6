using Engine;

namespace Quelbor;

/// <summary>What opens the diagnostics window: hot keys, or three quick releases inside a hot spot; also draws the
/// hot spots as blinking hints.</summary>
/// <remarks>Main thread only. Hot spots are rectangles in units of the longer screen side, measured from the top-left
/// corner. Touch and mouse positions, which the platform measures from the bottom edge, are turned to that origin
/// before the test.</remarks>
[Serializable]
public sealed class DiagnosticsTrigger
{
    private const float QuickReleaseSeconds = 0.5f;

    /// <summary>Keys that open the window when they go down.</summary>
    public List<KeyCode> hotKeys = [];

    /// <summary>Screen areas that open the window on the third quick release, in units of the longer screen side.</summary>
    public List<Rect> hotSpots = [];

    private float lastReleaseTime;
    private int releaseCount;
    private Texture2D? hintTexture;

    /// <summary>True when the window is to open: a hot key went down, or this is the third hot-spot release in a row
    /// each less than half a second of unscaled time after the one before.</summary>
    public bool CheckOpen()
    {
        foreach (var key in hotKeys)
        {
            if (Input.GetKeyDown(key))
                return true;
        }
        if (!HitHotSpot())
            return false;
        var now = Time.unscaledTime;
        if (now - lastReleaseTime < QuickReleaseSeconds)
        {
            releaseCount++;
            if (releaseCount >= 2)
                return true;
        }
        else
        {
            releaseCount = 0;
        }
        lastReleaseTime = now;
        return false;
    }

    /// <summary>Blinks the hot spots red: alpha clamp01(sin(4t) − 0.5) · 0.6 over the game time t.</summary>
    public void DrawErrorHint() => DrawHotSpots(new Color(1f, 0f, 0f, Mathf.Clamp01(MathF.Sin(4f * Time.time) - 0.5f) * 0.6f));

    /// <summary>Blinks the hot spots white: alpha clamp01(sin(t) − 0.5) · 0.6 over the game time t.</summary>
    public void DrawHotSpotHint() => DrawHotSpots(new Color(1f, 1f, 1f, Mathf.Clamp01(MathF.Sin(Time.time) - 0.5f) * 0.6f));

    /// <summary>Fills every hot spot with <paramref name="color"/>, leaving the GUI colour as it was.</summary>
    public void DrawHotSpots(Color color)
    {
        var kept = GUI.color;
        GUI.color = color;
        hintTexture ??= Texture2D.whiteTexture;
        foreach (var spot in hotSpots)
            GUI.DrawTexture(ScaleHotSpot(spot), hintTexture);
        GUI.color = kept;
    }

    /// <summary>Whether a touch ended, or the left mouse button was released, inside a hot spot in this frame.</summary>
    public bool HitHotSpot()
    {
        for (var i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.phase == TouchPhase.Ended && InsideHotSpot(touch.position))
                return true;
        }
        return Input.GetMouseButtonUp(0) && InsideHotSpot(new Vector2(Input.mousePosition.x, Input.mousePosition.y));
    }

    /// <summary>A hot spot in screen pixels: every field times the longer screen side.</summary>
    public static Rect ScaleHotSpot(Rect spot)
    {
        float side = Math.Max(Screen.width, Screen.height);
        return new Rect(spot.x * side, spot.y * side, spot.width * side, spot.height * side);
    }

    private bool InsideHotSpot(Vector2 platformPosition)
    {
        var fromTop = new Vector2(platformPosition.x, Screen.height - platformPosition.y);
        foreach (var spot in hotSpots)
        {
            if (ScaleHotSpot(spot).Contains(fromTop))
                return true;
        }
        return false;
    }
}
