/*
 * Checks the tweens for canvas groups and rectangles by stepping the host through fixed amounts of
 * time and reading the animated values.
 */
using Engine.Tweening;

namespace Engine.Tests;

public sealed class UITweenTests : UITest
{
    /// <summary>
    /// Raises the cap on a frame's time so that a one-second step advances the tweens in full.
    /// </summary>
    public UITweenTests() => Time.maximumDeltaTime = 1f;

    [Fact]
    public void Group_alpha_size_and_anchored_position_move_to_their_ends_and_one_axis_leaves_the_other()
    {
        var canvas = OverlayCanvas();
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        var rect = Rect(canvas, "panel", new Vector2(100f, 50f), new Vector2(10f, 20f));

        group.TweenFade(0.25f, 1f).SetEase(Ease.Linear);
        rect.TweenSizeDelta(new Vector2(300f, 80f), 1f);
        rect.TweenAnchorPosX(-40f, 1f).SetEase(Ease.Linear);
        rect.TweenAnchorPosY(60f, 2f).SetEase(Ease.Linear);
        host.Step(0.5f);
        Assert.Equal(0.625f, group.alpha, 3);
        // Half of 10 to -40 is -15; Y has run a quarter of its two seconds, from 20 to 30.
        Assert.Equal(new Vector2(-15f, 30f), rect.anchoredPosition);
        host.Step(0.5f);

        Assert.Equal(0.25f, group.alpha, 4);
        Assert.Equal(new Vector2(300f, 80f), rect.sizeDelta);
        Assert.Equal(new Vector2(-40f, 40f), rect.anchoredPosition);
        // The Y tween still has a second left and ends in the same step, so this later tween must
        // have the last word.
        rect.TweenAnchorPos(Vector2.zero, 1f);
        host.Step(1f);
        Assert.Equal(Vector2.zero, rect.anchoredPosition);
    }

    [Fact]
    public void A_tween_of_a_rectangle_dies_with_its_object()
    {
        var rect = Rect(OverlayCanvas(), "panel", new Vector2(100f, 50f));
        var tween = rect.TweenSizeDelta(new Vector2(300f, 80f), 1f);

        Object.DestroyImmediate(rect.gameObject);
        host.Step(0.5f);

        // Only half its duration has passed, so the tween ended through the destruction, not by
        // finishing.
        Assert.False(tween.isActive);
        Assert.Empty(console.Messages(LogType.Exception));
    }
}
