using Engine;

namespace Quelbor;

/// <summary>The settling step the snapping layouts share: eases the content's anchored position toward a goal on one
/// axis and lands on it once close.</summary>
internal static class ListSnapping
{
    /// <summary>Moves <paramref name="content"/> on <paramref name="axis"/> (0 x, 1 y) a frame's share toward
    /// <paramref name="goal"/>, or onto it when within <paramref name="speed"/> × 0.03 units; the other axis stays.</summary>
    public static void MoveContentToward(RectTransform content, int axis, float goal, float speed)
    {
        var position = content.anchoredPosition;
        var current = position[axis];
        position[axis] = MathF.Abs(goal - current) > speed * 0.03f ? Mathf.Lerp(current, goal, Time.deltaTime * speed) : goal;
        content.anchoredPosition = position;
    }
}
