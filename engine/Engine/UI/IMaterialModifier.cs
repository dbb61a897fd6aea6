namespace Engine.UI;

/// <summary>A component that replaces the material its graphic draws with.</summary>
public interface IMaterialModifier
{
    /// <summary>The material to draw with instead of <paramref name="baseMaterial"/> (which may be returned).</summary>
    Material GetModifiedMaterial(Material baseMaterial);
}
