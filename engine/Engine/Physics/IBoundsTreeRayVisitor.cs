namespace Engine;

/// <summary>Receives the items whose boxes a ray touches during a <see cref="BoundsTree"/> walk.</summary>
internal interface IBoundsTreeRayVisitor
{
    /// <summary>Tests one item; lowering <paramref name="maxDistance"/> prunes the rest of the walk.</summary>
    void Visit(int item, ref float maxDistance);
}
