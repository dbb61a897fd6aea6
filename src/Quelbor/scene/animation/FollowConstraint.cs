using Engine;

namespace Quelbor;

/// <summary>Ties its transform to a target after all updates of each frame: at the target plus the target-turned
/// offset, turned like the target and then by <see cref="rotation"/>.</summary>
public class FollowConstraint : Behaviour
{
    /// <summary>The transform followed; nothing happens while none is set.</summary>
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
