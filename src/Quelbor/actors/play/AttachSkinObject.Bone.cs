using Engine;

namespace Game;

public sealed partial class AttachSkinObject
{
    /// <summary>One skinned mesh's own binding.</summary>
    [Serializable]
    public sealed class Bone
    {
        /// <summary>The skinned mesh.</summary>
        public SkinnedMeshRenderer? mesh;

        /// <summary>Its bone array.</summary>
        public Transform?[] bones = [];

        /// <summary>Its root bone.</summary>
        public Transform? rootBone;
    }
}
