using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Quelbor;

/// <summary>Script-friendly operations of sliders: a listener and a linear value animation.</summary>
public static class SliderExtensions
{
    /// <summary>Adds <paramref name="action"/>, given the value, to the value-changed event.</summary>
    public static void AddValueChangedListener(this Slider slider, Action<float> action) => slider.onValueChanged.AddListener(action);

    /// <summary>Animates the slider's value linearly from <paramref name="from"/> (or from its current value when
    /// <paramref name="fromNow"/>) to <paramref name="to"/>; <paramref name="complete"/> runs at the end.</summary>
    /// <remarks>The animation outlives a destroyed slider (it then sets nothing), so the completion still runs; the
    /// caller may stop it through the returned tween.</remarks>
    public static Tween DoValueLiner(this Slider slider, float from, float to, float duration, Action? complete, bool fromNow)
    {
        var value = fromNow ? slider.value : from;
        var tween = Tweens.ToFloat(() => value, next => value = next, to, duration).SetEase(Ease.Linear).OnUpdate(() =>
        {
            if (slider != null)
                slider.value = value;
        });
        return complete is null ? tween : tween.OnComplete(() => complete());
    }
}
