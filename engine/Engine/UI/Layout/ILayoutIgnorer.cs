namespace Engine.UI;

/// <summary>Something that can take its object out of its parent's layout.</summary>
public interface ILayoutIgnorer
{
    /// <summary>Whether the parent's layout groups leave the object alone.</summary>
    bool ignoreLayout { get; }
}
