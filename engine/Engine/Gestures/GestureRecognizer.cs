namespace Engine.Gestures;

/// <summary>Turns each frame's touches into gesture notifications; one recogniser for the process, driven by the
/// first live <see cref="GestureInput"/> with that component's settings.</summary>
/// <remarks>Main thread only. Per finger: touch start, then touch held every frame it is down; past the tap distance
/// from where it went down the finger swipes (start, then a move whenever it moves, then end when lifted) and can no
/// longer tap or long-press; lifted within the tap time and distance it taps; resting within the distance for the
/// long-press time it long-presses once. A finger the platform cancels, or that stops being reported, is cancelled:
/// no swipe end, no tap. With two fingers down, pinch and twist report the change of their distance and angle since
/// the last frame; the mouse wheel pinches. Times are real time.</remarks>
internal static class GestureRecognizer
{
    private static readonly List<GestureInput> s_inputs = [];
    private static readonly List<FingerState> s_fingers = [];
    private static readonly Stack<FingerState> s_freeFingers = new();
    private static readonly SimulatedFinger s_simulated = new();
    private static readonly Gesture s_gesture = new();
    private static int s_pairFirst = -1;
    private static int s_pairSecond = -1;
    private static Vector2 s_pairStart;
    private static float s_pairDistance;
    private static float s_pairAngle;

    static GestureRecognizer() => EngineRuntime.resetting += Reset;

    /// <summary>The component whose Update drives recognition: the first live one.</summary>
    internal static GestureInput? driver => s_inputs.Count > 0 ? s_inputs[0] : null;

    internal static void Register(GestureInput input) => s_inputs.Add(input);

    /// <summary>Forgets a component; when none is left, the fingers that are down are cancelled.</summary>
    internal static void Unregister(GestureInput input)
    {
        s_inputs.Remove(input);
        if (s_inputs.Count == 0)
            CancelAll();
    }

    /// <summary>Reads this frame's touches and raises what they did.</summary>
    internal static void Step(GestureInput settings)
    {
        var now = Time.realtimeSinceStartup;
        foreach (var finger in s_fingers)
            finger.seen = false;
        for (var i = 0; i < Input.touchCount; i++)
            Track(Input.GetTouch(i), settings, now);
        if (s_simulated.TryRead(settings.secondFingerKey, out var second))
            Track(second, settings, now);
        for (var i = s_fingers.Count - 1; i >= 0; i--)
        {
            if (!s_fingers[i].seen)
                Cancel(i);
        }
        TrackPair();
        var wheel = Input.mouseScrollDelta.y;
        if (wheel != 0f)
        {
            Vector2 mouse = Input.mousePosition;
            Raise(GestureEvents.pinchListeners, GestureKind.Pinch, -1, mouse, mouse, default, wheel * settings.wheelPinchPixels);
        }
    }

    private static void Track(Touch touch, GestureInput settings, float now)
    {
        var index = IndexOf(touch.fingerId);
        var position = touch.position;
        if (touch.phase == TouchPhase.Began || index < 0)
        {
            if (index >= 0)
                Cancel(index);
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
                return;
            var fresh = s_freeFingers.TryPop(out var reused) ? reused : new FingerState();
            fresh.Begin(touch.fingerId, position, now);
            s_fingers.Add(fresh);
            index = s_fingers.Count - 1;
            RaiseFinger(GestureEvents.touchStartListeners, GestureKind.TouchStart, fresh, position, default);
        }

        var finger = s_fingers[index];
        finger.seen = true;
        var delta = position - finger.lastPosition;
        finger.lastPosition = position;
        var far = Vector2.Distance(position, finger.startPosition) > settings.tapMaxDistance;
        switch (touch.phase)
        {
            case TouchPhase.Canceled:
                Cancel(index);
                return;
            case TouchPhase.Ended:
                RaiseFinger(GestureEvents.touchEndListeners, GestureKind.TouchEnd, finger, position, delta);
                if (!finger.swiping && far)
                {
                    RaiseFinger(GestureEvents.swipeStartListeners, GestureKind.SwipeStart, finger, position, delta);
                    RaiseFinger(GestureEvents.swipeEndListeners, GestureKind.SwipeEnd, finger, position, default);
                }
                else if (finger.swiping)
                {
                    RaiseFinger(GestureEvents.swipeEndListeners, GestureKind.SwipeEnd, finger, position, delta);
                }
                else if (!finger.longPressed && now - finger.startTime <= settings.tapMaxTime)
                {
                    RaiseFinger(GestureEvents.simpleTapListeners, GestureKind.SimpleTap, finger, position, default);
                }
                Release(finger);
                return;
            default:
                RaiseFinger(GestureEvents.touchHeldListeners, GestureKind.TouchHeld, finger, position, delta);
                if (!finger.swiping && far)
                {
                    finger.swiping = true;
                    RaiseFinger(GestureEvents.swipeStartListeners, GestureKind.SwipeStart, finger, position, delta);
                }
                else if (finger.swiping && delta != Vector2.zero)
                {
                    RaiseFinger(GestureEvents.swipeListeners, GestureKind.Swipe, finger, position, delta);
                }
                else if (!finger.swiping && !finger.longPressed && now - finger.startTime >= settings.longPressTime)
                {
                    finger.longPressed = true;
                    RaiseFinger(GestureEvents.longPressListeners, GestureKind.LongPress, finger, position, default);
                }
                return;
        }
    }

    /// <summary>Pinch and twist of the first two fingers down, from the second frame they are both down.</summary>
    private static void TrackPair()
    {
        if (s_fingers.Count < 2)
        {
            s_pairFirst = s_pairSecond = -1;
            return;
        }
        var first = s_fingers[0];
        var second = s_fingers[1];
        var between = second.lastPosition - first.lastPosition;
        var distance = between.magnitude;
        var angle = MathF.Atan2(between.y, between.x) * Mathf.Rad2Deg;
        var middle = (first.lastPosition + second.lastPosition) * 0.5f;
        if (first.id != s_pairFirst || second.id != s_pairSecond)
        {
            (s_pairFirst, s_pairSecond, s_pairStart) = (first.id, second.id, middle);
        }
        else
        {
            var pinch = distance - s_pairDistance;
            var twist = Mathf.DeltaAngle(s_pairAngle, angle);
            if (pinch != 0f)
                Raise(GestureEvents.pinchListeners, GestureKind.Pinch, first.id, s_pairStart, middle, default, pinch);
            if (twist != 0f && distance > 0f && s_pairDistance > 0f)
                Raise(GestureEvents.twistListeners, GestureKind.Twist, first.id, s_pairStart, middle, default, 0f, twist);
        }
        s_pairDistance = distance;
        s_pairAngle = angle;
    }

    private static int IndexOf(int fingerId)
    {
        for (var i = 0; i < s_fingers.Count; i++)
        {
            if (s_fingers[i].id == fingerId)
                return i;
        }
        return -1;
    }

    private static void Cancel(int index)
    {
        var finger = s_fingers[index];
        RaiseFinger(GestureEvents.touchCancelListeners, GestureKind.TouchCancel, finger, finger.lastPosition, default);
        Release(finger);
    }

    private static void Release(FingerState finger)
    {
        if (s_fingers.Remove(finger))
            s_freeFingers.Push(finger);
    }

    private static void CancelAll()
    {
        for (var i = s_fingers.Count - 1; i >= 0; i--)
            Cancel(i);
        s_simulated.Reset();
        s_pairFirst = s_pairSecond = -1;
    }

    private static void RaiseFinger(GestureListeners listeners, GestureKind kind, FingerState finger, Vector2 position, Vector2 delta) =>
        Raise(listeners, kind, finger.id, finger.startPosition, position, delta);

    private static void Raise(GestureListeners listeners, GestureKind kind, int finger, Vector2 start, Vector2 position, Vector2 delta,
        float pinch = 0f, float twist = 0f) =>
        listeners.Raise(s_gesture.Set(kind, finger, start, position, delta, pinch, twist));

    private static void Reset()
    {
        s_inputs.Clear();
        foreach (var finger in s_fingers)
            s_freeFingers.Push(finger);
        s_fingers.Clear();
        s_simulated.Reset();
        s_pairFirst = s_pairSecond = -1;
    }
}
