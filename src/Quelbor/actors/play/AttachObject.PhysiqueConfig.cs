using Engine;

namespace Quelbor;

public sealed partial class AttachObject
{
    /// <summary>One profession's pose relative to the attachment point.</summary>
    [Serializable]
    public struct PhysiqueConfig
    {
        /// <summary>The profession's id.</summary>
        public int Prof;

        /// <summary>The local position.</summary>
        public Vector3 Position;

        /// <summary>The local Euler angles in degrees.</summary>
        public Vector3 Rotation;

        /// <summary>The local scale.</summary>
        public Vector3 Scale;
    }
}
