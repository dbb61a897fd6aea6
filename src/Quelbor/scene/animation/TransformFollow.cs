using Engine;

namespace Quelbor;

/// <summary>The follow and look-at rules that tie one transform to another: the constraints and the movement
/// components share them.</summary>
public static class TransformFollow
{
    /// <summary>Places a transform at the target's position plus the target's rotation applied to offset, turned
    /// like the target and then by the Euler angles (degrees).</summary>
    public static void Follow(Transform follower, Transform target, Vector3 offset, Vector3 eulerAngles)
    {
        var targetRotation = target.rotation;
        follower.SetPositionAndRotation(target.position + targetRotation * offset, targetRotation * Quaternion.Euler(eulerAngles));
    }

    /// <summary>Turns a transform so that its forward axis points at the target, with the world up as up.</summary>
    public static void LookAt(Transform looker, Transform target) => looker.LookAt(target.position, Vector3.up);
}
