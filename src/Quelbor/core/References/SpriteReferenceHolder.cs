namespace Quelbor;

/// <summary>Owns the <see cref="SpriteReference"/> of an image given a sprite through the sprite pool.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class SpriteReferenceHolder : ReferenceHolder<SpriteReference, Engine.Object>
{
    /// <summary>Stores the reference this holder owns.</summary>
    public void SetSpriteReference(SpriteReference? reference) => SetReference(reference);
}
