using Engine;

namespace Quelbor;

public sealed partial class UI3DDisplayCamera
{
    /// <summary>What the display camera knows of one transform of the shown hierarchy.</summary>
    public sealed class RendererEntry
    {
        /// <summary>Whether the last walk reached the transform.</summary>
        public bool visited;

        /// <summary>The renderer, set only when the transform carried an enabled one when first seen.</summary>
        public Renderer? renderer;

        /// <summary>The record that restores the renderer, or none.</summary>
        public UI3DDisplayRecord? record;
    }
}
