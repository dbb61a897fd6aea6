using Engine;

namespace Quelbor;

/// <summary>An actor's camera-shake trigger: on its event it shakes the main camera.</summary>
[Serializable]
public class ActorTriggerCameraShake : ActorTriggerBase
{
    /// <summary>Shake time, in seconds.</summary>
    public float duration = 0.25f;

    /// <summary>Shake amplitude per axis.</summary>
    public Vector3 intensity = new(0f, 0.25f, 0.25f);

    /// <summary>Shapes the amplitude over the shake's progress.</summary>
    public AnimationCurve damper = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <inheritdoc />
    protected override void OnEventTriggered(Transform source, Transform? targetNode, AnimatorStateInfo stateInfo)
    {
        var camera = Camera.main;
        if (camera != null && camera.isActiveAndEnabled)
            camera.GetOrAddComponent<CameraShake>().Shake(duration, intensity, damper);
    }
}
