using Engine;
using Engine.Tweening;

namespace Quelbor;

/// <summary>An actor's field-of-view trigger: on its event it tweens the follow camera's extra field of view; the
/// event "die" pauses the tween where it is.</summary>
/// <remarks>Main thread only. A second firing starts a second tween without stopping the first; bringing the extra
/// field of view back is the follow camera's own business.</remarks>
[Serializable]
public class ActorTriggerCameraFOV : ActorTriggerBase
{
    /// <summary>The tween's end value.</summary>
    public float filedOfView = -5f;

    /// <summary>The tween's duration, in seconds.</summary>
    public float duration = 0.5f;

    /// <summary>The tween's easing.</summary>
    public Ease ease = Ease.Linear;

    [NonSerialized]
    private Camera? mainCamera;

    [NonSerialized]
    private CameraFollow? cameraFollow;

    [NonSerialized]
    private SignalHandle? stopHandle;

    [NonSerialized]
    private Tween? tween;

    /// <inheritdoc />
    public override void Init(ActorTriggers actorTriggers, AnimatorEventDispatcher dispatcher, IActorTarget target)
    {
        base.Init(actorTriggers, dispatcher, target);
        stopHandle = dispatcher.ListenEvent("die", (_, _) =>
        {
            StopFOV();
            StopDelayTrigger();
        });
    }

    /// <inheritdoc />
    public override void Destroy()
    {
        base.Destroy();
        stopHandle?.Dispose();
        stopHandle = null;
    }

    /// <summary>Pauses the running tween, if any, and forgets it.</summary>
    public void StopFOV()
    {
        tween?.Pause();
        tween = null;
    }

    /// <inheritdoc />
    protected override void OnEventTriggered(Transform source, Transform? targetNode, AnimatorStateInfo stateInfo)
    {
        mainCamera = Camera.main;
        if (mainCamera == null || !mainCamera.isActiveAndEnabled)
            return;
        cameraFollow = mainCamera.GetComponentInParent<CameraFollow>();
        if (cameraFollow is not { } follow)
            return;
        tween = Tweens.ToFloat(() => follow.FieldOfView, value => follow.FieldOfView = value, filedOfView, duration).SetEase(ease);
    }
}
