using Engine;

namespace Quelbor;

public sealed partial class CameraFollow
{
    /// <summary>A camera preset: field of view, offset from the target, extra yaw and pitch, and how fast the rig
    /// blends into it.</summary>
    /// <remarks>Set in the scene; <see cref="CameraFollow"/> also keeps one as the working blend of the presets.</remarks>
    [Serializable]
    public sealed class CameraTransform
    {
        /// <summary>The name <see cref="SetCameraTransformByName"/> looks for.</summary>
        public string name = "";

        /// <summary>The vertical field of view in degrees.</summary>
        public float fieldOfView = 40f;

        /// <summary>The offset from the target to the camera before the yaw turns it.</summary>
        public Vector3 offset = new(6.67f, 8.8f, 5.6f);

        /// <summary>The yaw in degrees added to the rig's own.</summary>
        public float rotation;

        /// <summary>The rig's pitch in degrees.</summary>
        public float pitch = 40f;

        /// <summary>The blend progress per second when this preset becomes the chosen one.</summary>
        public float lerpSpeed = 1f;

        /// <summary>The name.</summary>
        public string Name
        {
            get => name;
            set => name = value;
        }

        /// <summary>The field of view in degrees.</summary>
        public float FieldOfView
        {
            get => fieldOfView;
            set => fieldOfView = value;
        }

        /// <summary>The offset from the target.</summary>
        public Vector3 Offset
        {
            get => offset;
            set => offset = value;
        }

        /// <summary>The yaw in degrees.</summary>
        public float Rotation
        {
            get => rotation;
            set => rotation = value;
        }

        /// <summary>The pitch in degrees.</summary>
        public float Pitch
        {
            get => pitch;
            set => pitch = value;
        }

        /// <summary>The blend progress per second.</summary>
        public float LerpSpeed
        {
            get => lerpSpeed;
            set => lerpSpeed = value;
        }

        /// <summary>Copies the field of view, offset, yaw and pitch of another preset (not its name or blend speed).</summary>
        public void SetData(CameraTransform other)
        {
            fieldOfView = other.fieldOfView;
            offset = other.offset;
            rotation = other.rotation;
            pitch = other.pitch;
        }

        /// <summary>Moves the field of view, offset, yaw and pitch the fraction k (clamped to [0, 1]) of the way to
        /// another preset's.</summary>
        public void LerpData(CameraTransform other, float k)
        {
            fieldOfView = Mathf.Lerp(fieldOfView, other.fieldOfView, k);
            offset = Vector3.Lerp(offset, other.offset, k);
            rotation = Mathf.Lerp(rotation, other.rotation, k);
            pitch = Mathf.Lerp(pitch, other.pitch, k);
        }
    }
}
