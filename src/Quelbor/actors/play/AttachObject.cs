using Engine;

namespace Quelbor;

/// <summary>Hangs its object on an attachment point after all updates of each frame, in a pose relative to the point
/// that depends on the character's profession.</summary>
/// <remarks>Main thread only. The local offset is scaled per axis by the point's world scale, the rotation is not.</remarks>
public sealed partial class AttachObject : Behaviour
{
    /// <summary>The poses per profession, set in the template.</summary>
    public PhysiqueConfig[]? physiqueConfig;

    private Transform? attached;
    private Vector3 localPosition;
    private Quaternion localRotation;

    /// <summary>Hangs the object on a point and gives it and its descendants the point's layer.</summary>
    public void SetAttached(Transform attached)
    {
        this.attached = attached;
        gameObject.SetLayerRecursively(attached.gameObject.layer);
    }

    /// <summary>Forgets the attachment point; the object stays where it is.</summary>
    public void CleanAttached() => attached = null;

    /// <summary>Takes the pose of a profession's entry as the local pose; an unknown profession changes nothing.</summary>
    public void SetTransform(int prof)
    {
        if (physiqueConfig is null)
            return;
        foreach (var config in physiqueConfig)
        {
            if (config.Prof != prof)
                continue;
            transform.localPosition = config.Position;
            transform.localRotation = Quaternion.Euler(config.Rotation);
            transform.localScale = config.Scale;
            localPosition = transform.localPosition;
            localRotation = transform.localRotation;
            return;
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        localPosition = transform.localPosition;
        localRotation = transform.localRotation;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (!attached)
            return;
        var pointRotation = attached!.rotation;
        var offset = Vector3.Scale(attached.lossyScale, localPosition);
        transform.SetPositionAndRotation(attached.position + pointRotation * offset, pointRotation * localRotation);
    }
}
