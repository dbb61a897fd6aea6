namespace Engine.Gestures;

/// <summary>What a gesture notification reports; the numbers are fixed for scripts.</summary>
public enum GestureKind
{
    /// <summary>A finger touched the screen.</summary>
    TouchStart = 0,

    /// <summary>A finger is down; raised every frame while it is, the first one included.</summary>
    TouchHeld = 1,

    /// <summary>A finger was lifted.</summary>
    TouchEnd = 2,

    /// <summary>A finger was lost without being lifted (the platform cancelled it, or recognition stopped).</summary>
    TouchCancel = 3,

    /// <summary>A finger moved past the tap distance from where it went down.</summary>
    SwipeStart = 4,

    /// <summary>A swiping finger moved.</summary>
    Swipe = 5,

    /// <summary>A swiping finger was lifted.</summary>
    SwipeEnd = 6,

    /// <summary>A finger went down and up quickly without moving far.</summary>
    SimpleTap = 7,

    /// <summary>A finger stayed down without moving far for the long-press time.</summary>
    LongPress = 8,

    /// <summary>Two fingers moved apart or together (on the desktop, also the mouse wheel).</summary>
    Pinch = 9,

    /// <summary>Two fingers turned around each other.</summary>
    Twist = 10,
}
