namespace Engine;

/// <summary>The up to four bones that move one skinned vertex, by index into the renderer's bones, with their weights.</summary>
public struct BoneWeight : IEquatable<BoneWeight>
{
    /// <summary>The first bone's index.</summary>
    public int boneIndex0;

    /// <summary>The second bone's index.</summary>
    public int boneIndex1;

    /// <summary>The third bone's index.</summary>
    public int boneIndex2;

    /// <summary>The fourth bone's index.</summary>
    public int boneIndex3;

    /// <summary>The first bone's weight.</summary>
    public float weight0;

    /// <summary>The second bone's weight.</summary>
    public float weight1;

    /// <summary>The third bone's weight.</summary>
    public float weight2;

    /// <summary>The fourth bone's weight.</summary>
    public float weight3;

    /// <inheritdoc />
    public readonly bool Equals(BoneWeight other) =>
        boneIndex0 == other.boneIndex0 && boneIndex1 == other.boneIndex1 && boneIndex2 == other.boneIndex2 && boneIndex3 == other.boneIndex3 &&
        weight0.Equals(other.weight0) && weight1.Equals(other.weight1) && weight2.Equals(other.weight2) && weight3.Equals(other.weight3);

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is BoneWeight other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(boneIndex0, boneIndex1, boneIndex2, boneIndex3, weight0, weight1, weight2, weight3);

    /// <summary>Whether two weights are the same.</summary>
    public static bool operator ==(BoneWeight a, BoneWeight b) => a.Equals(b);

    /// <summary>Whether two weights differ.</summary>
    public static bool operator !=(BoneWeight a, BoneWeight b) => !a.Equals(b);
}
