using Engine;
using Engine.Tweening;

namespace Quelbor;

/// <summary>Slows or speeds game time at once and ramps it back to normal over real time.</summary>
/// <remarks>Main thread only. One ramp at a time: a new ramp, or <see cref="StopTimeScale"/>, ends the running one
/// and calls its callback first.</remarks>
public sealed class TimeScaleManager : SceneSingleton<TimeScaleManager>
{
    private const float MaxTimeScale = 10f;

    private float timeScale = 1f;
    private Action? complete;
    private Tween? tween;

    /// <summary>The stored scale; it starts at 1 and the ramps leave it alone (they move the engine's time scale).</summary>
    public float TimeScale => timeScale;

    /// <summary>Sets the engine's time scale to <paramref name="timeScale"/> and ramps it back to 1 over
    /// <paramref name="duration"/> unscaled seconds along <paramref name="ease"/>, then calls <paramref name="complete"/>.</summary>
    /// <remarks>A scale outside 0..10 changes nothing and only calls the callback.</remarks>
    public void SetTimeScale(float timeScale, float duration, Action? complete, Ease ease)
    {
        MainThread.Check();
        if (timeScale < 0f || timeScale > MaxTimeScale)
        {
            complete?.Invoke();
            return;
        }

        StopTimeScale();
        this.complete = complete;
        Time.timeScale = timeScale;
        tween = Tweens.ToFloat(static () => Time.timeScale, static value => Time.timeScale = value, 1f, duration)
            .SetEase(ease)
            .SetUpdate(UpdateKind.Unscaled)
            .OnComplete(OnRampComplete);
    }

    /// <summary>Pauses the running ramp where it stands and calls its pending callback once.</summary>
    public void StopTimeScale()
    {
        MainThread.Check();
        if (tween is { } running)
        {
            running.Pause();
            tween = null;
        }

        CallPendingCallback();
    }

    private void OnRampComplete()
    {
        tween = null;
        CallPendingCallback();
    }

    private void CallPendingCallback()
    {
        var pending = complete;
        complete = null;
        pending?.Invoke();
    }
}
