namespace Engine.Tweening;

/// <summary>Tweens of a camera's lens.</summary>
public static class CameraTweens
{
    /// <summary>Changes the vertical field of view to <paramref name="endValue"/> degrees; the camera is the target,
    /// so the tween dies with it.</summary>
    public static Tween TweenFieldOfView(this Camera camera, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return Tweens.ToFloat(() => camera.fieldOfView, value => camera.fieldOfView = value, endValue, duration).SetTarget(camera);
    }
}
