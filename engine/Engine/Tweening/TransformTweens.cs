namespace Engine.Tweening;

/// <summary>Tweens of a transform's placement: move (world or local, all axes or one), rotate and scale.</summary>
/// <remarks>Each tween has the transform as its target, so it dies with the transform's object and
/// <see cref="Tweens.Kill"/> with the transform finds it. A one-axis move reads and writes only that axis, so moves
/// of different axes run side by side.</remarks>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="endValue"/>.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.ToVector3(() => transform.position, value => transform.position = value, endValue, duration).SetTarget(transform);
    }

    /// <summary>Moves the world x to <paramref name="endValue"/>.</summary>
    public static Tween TweenMoveX(this Transform transform, float endValue, float duration) =>
        TweenAxis(transform, local: false, axis: 0, endValue, duration);

    /// <summary>Moves the world y to <paramref name="endValue"/>.</summary>
    public static Tween TweenMoveY(this Transform transform, float endValue, float duration) =>
        TweenAxis(transform, local: false, axis: 1, endValue, duration);

    /// <summary>Moves the world z to <paramref name="endValue"/>.</summary>
    public static Tween TweenMoveZ(this Transform transform, float endValue, float duration) =>
        TweenAxis(transform, local: false, axis: 2, endValue, duration);

    /// <summary>Moves the position in the parent's space to <paramref name="endValue"/>.</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.ToVector3(() => transform.localPosition, value => transform.localPosition = value, endValue, duration)
            .SetTarget(transform);
    }

    /// <summary>Moves the local x to <paramref name="endValue"/>.</summary>
    public static Tween TweenLocalMoveX(this Transform transform, float endValue, float duration) =>
        TweenAxis(transform, local: true, axis: 0, endValue, duration);

    /// <summary>Moves the local y to <paramref name="endValue"/>.</summary>
    public static Tween TweenLocalMoveY(this Transform transform, float endValue, float duration) =>
        TweenAxis(transform, local: true, axis: 1, endValue, duration);

    /// <summary>Moves the local z to <paramref name="endValue"/>.</summary>
    public static Tween TweenLocalMoveZ(this Transform transform, float endValue, float duration) =>
        TweenAxis(transform, local: true, axis: 2, endValue, duration);

    /// <summary>Turns the world rotation, along the shorter arc, to the Euler angles <paramref name="endValue"/> (degrees).</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.ToQuaternion(() => transform.rotation, value => transform.rotation = value, Quaternion.Euler(endValue), duration)
            .SetTarget(transform);
    }

    /// <summary>Turns the local rotation, along the shorter arc, to the Euler angles <paramref name="endValue"/> (degrees).</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.ToQuaternion(() => transform.localRotation, value => transform.localRotation = value, Quaternion.Euler(endValue),
            duration).SetTarget(transform);
    }

    /// <summary>Scales (the local scale) to <paramref name="endValue"/>.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.ToVector3(() => transform.localScale, value => transform.localScale = value, endValue, duration).SetTarget(transform);
    }

    private static Tween TweenAxis(Transform transform, bool local, int axis, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.ToFloat(
            () => (local ? transform.localPosition : transform.position)[axis],
            value =>
            {
                var position = local ? transform.localPosition : transform.position;
                position[axis] = value;
                if (local)
                    transform.localPosition = position;
                else
                    transform.position = position;
            },
            endValue, duration).SetTarget(transform);
    }
}
