/*
 * Holds one finger's progress through a touch; GestureRecognizer pools instances, so Begin must
 * overwrite what the previous touch left.
 */
namespace Engine.Gestures;

/// <summary>What the recogniser remembers of one finger between frames.</summary>
internal sealed class FingerState
{
    internal int id;
    internal Vector2 startPosition;
    internal Vector2 lastPosition;
    internal float startTime;
    internal bool swiping;
    internal bool longPressed;
    /// <summary>
    /// Step clears this each frame and Track sets it; fingers still false afterwards are cancelled.
    /// </summary>
    internal bool seen;

    internal void Begin(int fingerId, Vector2 position, float now)
    {
        id = fingerId;
        startPosition = position;
        lastPosition = position;
        startTime = now;
        swiping = false;
        longPressed = false;
    }
}
