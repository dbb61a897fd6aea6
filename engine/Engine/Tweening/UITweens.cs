namespace Engine.Tweening;

/// <summary>Tweens of the UI: a canvas group's alpha, a rectangle's size and anchored position (both axes or x or y
/// alone).</summary>
/// <remarks>Each tween has the component as its target, so it dies with the component's object and
/// <see cref="Tweens.Kill"/> with the component finds it. A one-axis tween reads and writes only that axis.</remarks>
public static class UITweens
{
    /// <summary>Fades a canvas group's alpha to <paramref name="endValue"/>.</summary>
    public static Tween TweenFade(this CanvasGroup group, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Tweens.ToFloat(() => group.alpha, value => group.alpha = value, endValue, duration).SetTarget(group);
    }

    /// <summary>Changes a rectangle's size delta to <paramref name="endValue"/>.</summary>
    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.ToVector2(() => rect.sizeDelta, value => rect.sizeDelta = value, endValue, duration).SetTarget(rect);
    }

    /// <summary>Moves a rectangle's anchored position to <paramref name="endValue"/>.</summary>
    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.ToVector2(() => rect.anchoredPosition, value => rect.anchoredPosition = value, endValue, duration).SetTarget(rect);
    }

    /// <summary>Moves a rectangle's anchored x to <paramref name="endValue"/>.</summary>
    public static Tween TweenAnchorPosX(this RectTransform rect, float endValue, float duration) => TweenAnchorAxis(rect, 0, endValue, duration);

    /// <summary>Moves a rectangle's anchored y to <paramref name="endValue"/>.</summary>
    public static Tween TweenAnchorPosY(this RectTransform rect, float endValue, float duration) => TweenAnchorAxis(rect, 1, endValue, duration);

    private static Tween TweenAnchorAxis(RectTransform rect, int axis, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.ToFloat(() => rect.anchoredPosition[axis], value =>
        {
            var position = rect.anchoredPosition;
            position[axis] = value;
            rect.anchoredPosition = position;
        }, endValue, duration).SetTarget(rect);
    }
}
