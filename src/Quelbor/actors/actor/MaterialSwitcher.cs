using Engine;

namespace Quelbor;

/// <summary>Swaps the material set of one renderer between named presets.</summary>
public sealed class MaterialSwitcher : Behaviour
{
    /// <summary>The renderer whose materials are swapped.</summary>
    public Renderer? renderer;

    /// <summary>The presets.</summary>
    public MaterialRecord[] materials = [];

    /// <summary>Applies the preset at <paramref name="index"/>; nothing outside the list.</summary>
    public void Switch(int index)
    {
        if (renderer != null && index >= 0 && index < materials.Length)
            materials[index].Active(renderer);
    }

    /// <summary>Applies the first preset named <paramref name="name"/>; nothing when none is.</summary>
    public void Switch(string name)
    {
        if (renderer == null)
            return;
        foreach (var record in materials)
        {
            if (record.name == name)
            {
                record.Active(renderer);
                return;
            }
        }
    }

    /// <summary>A named set of materials.</summary>
    [Serializable]
    public struct MaterialRecord
    {
        /// <summary>The preset's name.</summary>
        public string name;

        /// <summary>The materials, one per slot.</summary>
        public Material[] materials;

        /// <summary>The preset's name.</summary>
        public readonly string Name => name;

        /// <summary>Gives the renderer these materials: through its wrapper when it has one, so that the wrapper's
        /// material variants are made again, else as its shared materials.</summary>
        public readonly void Active(Renderer renderer)
        {
            if (renderer.GetComponent<QuelborRenderer>() is { } wrapper)
                wrapper.Materials = materials;
            else
                renderer.sharedMaterials = materials;
        }
    }
}
