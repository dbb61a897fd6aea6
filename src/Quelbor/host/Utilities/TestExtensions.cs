using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Quelbor;

/// <summary>A number count-up on a UI text.</summary>
public static class TestExtensions
{
    /// <summary>Counts <paramref name="text"/> up (or down) from <paramref name="from"/> to <paramref name="to"/> over
    /// <paramref name="duration"/> seconds, then calls <paramref name="complete"/>.</summary>
    /// <remarks>The tween uses the library's default easing and update settings. Nothing is written before its first
    /// update, and an update after the text is destroyed writes nothing.</remarks>
    /// <returns>The tween, for the caller to control.</returns>
    public static Tween DoNumberTo(this Text text, int from, int to, float duration, Action? complete)
    {
        MainThread.Check();
        var current = from;
        var tween = Tweens.ToInt(() => current, value =>
        {
            current = value;
            if (text != null)
            {
                text.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }, to, duration);
        if (complete is not null)
        {
            tween.OnComplete(() => complete());
        }

        return tween;
    }
}
