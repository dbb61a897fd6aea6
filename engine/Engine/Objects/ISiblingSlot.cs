namespace Engine;

/// <summary>An item of a <see cref="SiblingList{T}"/>: remembers where it sits, so it is removed without a search.</summary>
internal interface ISiblingSlot
{
    /// <summary>The item's slot in the list that holds it; written by that list only.</summary>
    int siblingSlot { get; set; }
}
