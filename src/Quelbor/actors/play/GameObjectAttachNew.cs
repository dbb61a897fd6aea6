namespace Game;

/// <summary>Names, for whoever builds a character, a template to attach and whether it takes the layer of its
/// holder; nothing in the runtime reads it.</summary>
public sealed class GameObjectAttachNew : Engine.Behaviour
{
    /// <summary>The bundle of the template.</summary>
    public string? BundleName;

    /// <summary>The template's asset name.</summary>
    public string? AssetName;

    /// <summary>Whether the attached object takes the holder's layer.</summary>
    public bool IsSyncLayer;
}
