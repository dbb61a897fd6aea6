using Engine;

namespace Quelbor;

/// <summary>Keeps its object facing a transform after all updates of each frame, with the world up as up.</summary>
public sealed class LookTarget : Behaviour
{
    /// <summary>The transform looked at, set in the template; nothing happens while none is set.</summary>
    public Transform? target;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (target)
            TransformFollow.LookAt(transform, target!);
    }
}
