namespace Engine.Gestures;

/// <summary>One gesture notification: what happened, to which finger, where it began and where it is, in pixels
/// from the bottom-left corner of the screen.</summary>
/// <remarks>Main thread only. The recogniser reuses one instance for every notification, so a listener copies what it
/// keeps. For pinch and twist, <see cref="fingerIndex"/> is the first of the two fingers and the positions are the
/// midpoint between them (when the pair formed, and now); the mouse wheel's pinch has finger -1 and the mouse
/// position.</remarks>
public sealed class Gesture
{
    internal Gesture()
    {
    }

    /// <summary>What happened.</summary>
    public GestureKind kind { get; private set; }

    /// <summary>The finger (the touch's finger id); -1 for the mouse wheel.</summary>
    public int fingerIndex { get; private set; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 startPosition { get; private set; }

    /// <summary>Where the finger is now.</summary>
    public Vector2 position { get; private set; }

    /// <summary>How far the finger moved since the last frame (swipes, touch notifications).</summary>
    public Vector2 deltaPosition { get; private set; }

    /// <summary>How much the distance between the two fingers grew since the last frame, in pixels (pinch;
    /// positive when spreading).</summary>
    public float deltaPinch { get; private set; }

    /// <summary>How far the two fingers turned since the last frame, in degrees, counter-clockwise positive (twist).</summary>
    public float deltaTwist { get; private set; }

    internal Gesture Set(GestureKind what, int finger, Vector2 start, Vector2 now, Vector2 delta, float pinch = 0f, float twist = 0f)
    {
        kind = what;
        fingerIndex = finger;
        startPosition = start;
        position = now;
        deltaPosition = delta;
        deltaPinch = pinch;
        deltaTwist = twist;
        return this;
    }
}
