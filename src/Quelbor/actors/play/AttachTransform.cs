using Engine;

namespace Quelbor;

/// <summary>Holds its object on a target after all updates of each frame: at the target plus the target-turned
/// offset, turned like the target and then by <see cref="rotation"/>.</summary>
public sealed class AttachTransform : Behaviour
{
    /// <summary>The transform held to; nothing happens while none is set.</summary>
    public Transform? target;

    /// <summary>The offset in the target's rotated frame.</summary>
    public Vector3 offset;

    /// <summary>Euler angles in degrees applied after the target's rotation.</summary>
    public Vector3 rotation;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (target)
            TransformFollow.Follow(transform, target!, offset, rotation);
    }
}
