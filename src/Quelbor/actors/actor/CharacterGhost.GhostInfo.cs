using Engine;

namespace Quelbor;

public sealed partial class CharacterGhost
{
    /// <summary>One afterimage: its object, its own material and when it was last shown.</summary>
    public sealed class GhostInfo(GameObject gameObject, Material material, float showTime)
    {
        /// <summary>The copy's object.</summary>
        public GameObject GameObject { get; } = gameObject;

        /// <summary>The copy's own material.</summary>
        public Material Material { get; } = material;

        /// <summary>Real seconds since start-up when it was last shown.</summary>
        public float ShowTime { get; set; } = showTime;
    }
}
