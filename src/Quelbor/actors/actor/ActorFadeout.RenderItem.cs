using Engine;

namespace Quelbor;

public sealed partial class ActorFadeout
{
    /// <summary>One renderer to fade, with its fade materials and what a fade keeps of it.</summary>
    [Serializable]
    public sealed class RenderItem
    {
        /// <summary>The renderer's wrapper.</summary>
        public QuelborRenderer? Renderer;

        /// <summary>The fade materials, one per slot; they read the "_MainColor" alpha.</summary>
        public Material?[]? Materials;

        /// <summary>The renderer's own materials from before any fade.</summary>
        [NonSerialized]
        public Material?[]? Origins;

        /// <summary>The effect streaming from the renderer's skinned mesh during the running fade.</summary>
        [NonSerialized]
        public GameObject? Effect;

        /// <summary>The effect's particle systems.</summary>
        [NonSerialized]
        public ParticleSystem[]? Particles;
    }
}
