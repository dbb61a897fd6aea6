using Engine;

namespace Quelbor;

/// <summary>Lists scene objects, each with the material the scripts show it with while it hides the player.</summary>
/// <remarks>Only holds the list; what the scripts do with it is theirs.</remarks>
public sealed class OcclusionObject : Behaviour
{
    /// <summary>The listed objects.</summary>
    public OcclusionItme[] items = [];

    /// <summary>The listed objects.</summary>
    public OcclusionItme[] Items => items;

    /// <summary>One listed object and its occlusion material.</summary>
    [Serializable]
    public sealed class OcclusionItme
    {
        /// <summary>The object.</summary>
        public GameObject? renderer;

        /// <summary>The material it is shown with while it occludes.</summary>
        public Material? occlusionMaterial;
    }
}
