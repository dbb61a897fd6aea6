using Engine;

namespace Quelbor;

/// <summary>Turns its transform to face a target after all updates of each frame, with the world up as up.</summary>
public class LookAtConstraint : Behaviour
{
    /// <summary>The transform looked at; nothing happens while none is set.</summary>
    public Transform? target;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (target)
            TransformFollow.LookAt(transform, target!);
    }
}
