using Engine;

namespace Quelbor;

/// <summary>A ground-circle effect: sized against the size it was authored at, and turned about the vertical.</summary>
/// <remarks>Main thread only. Stretching its animation to a duration reads the animator, which this engine does not
/// have yet.</remarks>
public sealed class Fazhen : Behaviour
{
    /// <summary>The effect's authored size, set in the template.</summary>
    public Vector2 originalSize;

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
}
