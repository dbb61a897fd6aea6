namespace Engine.Gestures;

/// <summary>A second finger for the desktop and tests: while a key is held and finger 0 is down, a finger with id 1
/// mirrors finger 0 about the point where the mouse was when the key went down, so dragging spreads, pinches or
/// turns the two about that point.</summary>
internal sealed class SimulatedFinger
{
    internal const int FingerId = 1;

    private Vector2 _pivot;
    private Vector2 _position;
    private bool _down;

    /// <summary>This frame's touch of the second finger, or false when it is not on the screen and was not just lifted.</summary>
    internal bool TryRead(KeyCode key, out Touch touch)
    {
        touch = default;
        if (Input.GetKeyDown(key))
            _pivot = Input.mousePosition;
        if (!FindFingerZero(out var first) || HasRealFinger(FingerId))
            return Lift(ref touch);
        var fingerZeroUp = first.phase is TouchPhase.Ended or TouchPhase.Canceled;
        if (!Input.GetKey(key) || fingerZeroUp)
            return Lift(ref touch);

        var position = 2f * _pivot - first.position;
        var phase = !_down ? TouchPhase.Began : position == _position ? TouchPhase.Stationary : TouchPhase.Moved;
        touch = new Touch
        {
            fingerId = FingerId,
            position = position,
            deltaPosition = _down ? position - _position : default,
            deltaTime = Time.unscaledDeltaTime,
            tapCount = 1,
            phase = phase,
        };
        _down = true;
        _position = position;
        return true;
    }

    internal void Reset() => _down = false;

    private bool Lift(ref Touch touch)
    {
        if (!_down)
            return false;
        _down = false;
        touch = new Touch { fingerId = FingerId, position = _position, deltaTime = Time.unscaledDeltaTime, tapCount = 1, phase = TouchPhase.Ended };
        return true;
    }

    private static bool FindFingerZero(out Touch touch)
    {
        for (var i = 0; i < Input.touchCount; i++)
        {
            touch = Input.GetTouch(i);
            if (touch.fingerId == 0)
                return true;
        }
        touch = default;
        return false;
    }

    private static bool HasRealFinger(int id)
    {
        for (var i = 0; i < Input.touchCount; i++)
        {
            if (Input.GetTouch(i).fingerId == id)
                return true;
        }
        return false;
    }
}
