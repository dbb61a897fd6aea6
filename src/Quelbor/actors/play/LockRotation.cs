using Engine;

namespace Quelbor;

/// <summary>Holds its object at a pure yaw of <c>offY</c> less the y component of the parent's rotation quaternion,
/// every frame.</summary>
/// <remarks>The quaternion component (between −1 and 1), not the parent's yaw angle, is subtracted, so the yaw stays
/// within a degree of <c>offY</c> whatever the parent does. Without a parent the rotation is left alone.</remarks>
public sealed class LockRotation : Behaviour
{
    private Transform? parentTransform;
    private float offY;

    /// <summary>Sets the transform whose rotation is read.</summary>
    public void SetParentTransform(Transform? parent) => parentTransform = parent;

    /// <summary>Sets the held yaw in degrees.</summary>
    public void SetOffY(float offY) => this.offY = offY;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (parentTransform)
            transform.rotation = Quaternion.Euler(0f, offY - parentTransform!.rotation.y, 0f);
    }
}
