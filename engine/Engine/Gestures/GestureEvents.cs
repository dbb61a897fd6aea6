namespace Engine.Gestures;

/// <summary>The gesture notifications, subscribed without holding the recogniser's component.</summary>
/// <remarks>Main thread only. They are raised during the Update of the one live <see cref="GestureInput"/>, in the
/// order fingers report, and after the single-finger notifications of a frame come pinch and twist. With no live
/// <see cref="GestureInput"/> nothing is raised. Listeners may be added and removed at any time, also from inside a
/// notification; a throwing listener is logged and the others still run. A world reset removes every listener.</remarks>
public static class GestureEvents
{
    internal static readonly GestureListeners touchStartListeners = new();
    internal static readonly GestureListeners touchHeldListeners = new();
    internal static readonly GestureListeners touchEndListeners = new();
    internal static readonly GestureListeners touchCancelListeners = new();
    internal static readonly GestureListeners swipeStartListeners = new();
    internal static readonly GestureListeners swipeListeners = new();
    internal static readonly GestureListeners swipeEndListeners = new();
    internal static readonly GestureListeners simpleTapListeners = new();
    internal static readonly GestureListeners longPressListeners = new();
    internal static readonly GestureListeners pinchListeners = new();
    internal static readonly GestureListeners twistListeners = new();

    static GestureEvents() => EngineRuntime.resetting += Reset;

    /// <summary>A finger touched the screen.</summary>
    public static event GestureDelegate? touchStart
    {
        add => touchStartListeners.Add(value);
        remove => touchStartListeners.Remove(value);
    }

    /// <summary>A finger is down (every frame while it is, its first frame included).</summary>
    public static event GestureDelegate? touchHeld
    {
        add => touchHeldListeners.Add(value);
        remove => touchHeldListeners.Remove(value);
    }

    /// <summary>A finger was lifted.</summary>
    public static event GestureDelegate? touchEnd
    {
        add => touchEndListeners.Add(value);
        remove => touchEndListeners.Remove(value);
    }

    /// <summary>A finger was lost without being lifted.</summary>
    public static event GestureDelegate? touchCancel
    {
        add => touchCancelListeners.Add(value);
        remove => touchCancelListeners.Remove(value);
    }

    /// <summary>A finger moved past the tap distance; the delta is its movement since the last frame.</summary>
    public static event GestureDelegate? swipeStart
    {
        add => swipeStartListeners.Add(value);
        remove => swipeStartListeners.Remove(value);
    }

    /// <summary>A swiping finger moved; the delta is its movement since the last frame.</summary>
    public static event GestureDelegate? swipe
    {
        add => swipeListeners.Add(value);
        remove => swipeListeners.Remove(value);
    }

    /// <summary>A swiping finger was lifted; the delta is its last movement.</summary>
    public static event GestureDelegate? swipeEnd
    {
        add => swipeEndListeners.Add(value);
        remove => swipeEndListeners.Remove(value);
    }

    /// <summary>A finger went down and up within the tap time and distance.</summary>
    public static event GestureDelegate? simpleTap
    {
        add => simpleTapListeners.Add(value);
        remove => simpleTapListeners.Remove(value);
    }

    /// <summary>A finger stayed down within the tap distance for the long-press time (once per touch).</summary>
    public static event GestureDelegate? longPress
    {
        add => longPressListeners.Add(value);
        remove => longPressListeners.Remove(value);
    }

    /// <summary>The distance between two fingers changed (or the mouse wheel turned).</summary>
    public static event GestureDelegate? pinch
    {
        add => pinchListeners.Add(value);
        remove => pinchListeners.Remove(value);
    }

    /// <summary>Two fingers turned around each other.</summary>
    public static event GestureDelegate? twist
    {
        add => twistListeners.Add(value);
        remove => twistListeners.Remove(value);
    }

    private static void Reset()
    {
        touchStartListeners.Clear();
        touchHeldListeners.Clear();
        touchEndListeners.Clear();
        touchCancelListeners.Clear();
        swipeStartListeners.Clear();
        swipeListeners.Clear();
        swipeEndListeners.Clear();
        simpleTapListeners.Clear();
        longPressListeners.Clear();
        pinchListeners.Clear();
        twistListeners.Clear();
    }
}
