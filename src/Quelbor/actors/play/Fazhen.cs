using Engine;

namespace Quelbor;

/// <summary>A ground-circle effect: sized against the size it was authored at, turned about the vertical, and its
/// animation stretched to a duration.</summary>
/// <remarks>Main thread only. At creation it takes the speed and length of its animator's current base-layer state;
/// an animator that has not initialized by then (no controller yet, or not live before this behaviour) leaves the
/// defaults (speed 1, length 0).</remarks>
public sealed class Fazhen : Behaviour
{
    /// <summary>The effect's authored size, set in the template.</summary>
    public Vector2 originalSize;

    /// <summary>The animator of the effect, set in the template.</summary>
    public Animator? animator;

    /// <summary>The speed of the authored animation state.</summary>
    public float originalSpeed = 1f;

    /// <summary>The length in seconds of the authored animation state.</summary>
    public float originalTime;

    /// <summary>Takes the authored speed and length from the animator's current base-layer state.</summary>
    protected override void Awake()
    {
        if (animator == null || animator.layerCount == 0)
            return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        originalSpeed = info.speed;
        originalTime = info.length;
    }

    /// <summary>Scales the effect to a size: x across, y both along and up; nothing when either size is zero.</summary>
    public void SetSize(Vector2 size)
    {
        if ((size.x == 0f && size.y == 0f) || (originalSize.x == 0f && originalSize.y == 0f))
            return;
        float along = size.y / originalSize.y;
        transform.localScale = new Vector3(size.x / originalSize.x, along, along);
    }

    /// <summary>Sets the world yaw in degrees, keeping the pitch and roll.</summary>
    public void SetRotateY(float angle)
    {
        var euler = transform.eulerAngles;
        transform.eulerAngles = new Vector3(euler.x, angle, euler.z);
    }

    /// <summary>Plays the authored animation over <paramref name="totalTime"/> seconds, already
    /// <paramref name="elapseTime"/> seconds in: sets the animator's speed and restarts its current base-layer state
    /// there. Nothing without an animator or when <paramref name="totalTime"/> is not above the smallest positive
    /// float; an elapsed time not above it counts as 0.</summary>
    public void Play(float elapseTime, float totalTime)
    {
        if (animator == null || !(totalTime > float.Epsilon))
            return;
        animator.speed = originalSpeed * originalTime / totalTime;
        if (animator.layerCount == 0)
            return;
        var elapsed = elapseTime > float.Epsilon ? elapseTime : 0f;
        animator.Play(animator.GetCurrentAnimatorStateInfo(0).fullPathHash, 0, elapsed / totalTime);
    }
}
