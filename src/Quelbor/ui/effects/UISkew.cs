using Engine;

namespace Quelbor;

/// <summary>Distorts the graphic by moving each corner of a rectangle by its own offset and every vertex between
/// by the bilinear blend of the four: a skew, a taper or a slant.</summary>
/// <remarks>Main thread only. The rectangle is the component's own or the box around the vertices
/// (<see cref="SkewMode.TextArea"/>). A flat rectangle gives no blend weight along its flat side; vertices then take
/// the lower or left offsets there.</remarks>
public sealed class UISkew : UIMeshEffect
{
    [SerializeField] private SkewMode skewMode = SkewMode.FullRect;
    [SerializeField] private Vector2 lowerLeftOffset;
    [SerializeField] private Vector2 lowerRightOffset;
    [SerializeField] private Vector2 upperLeftOffset;
    [SerializeField] private Vector2 upperRightOffset;

    /// <summary>Which rectangle the corners belong to.</summary>
    public enum SkewMode
    {
        /// <summary>The component's own rectangle.</summary>
        FullRect = 0,

        /// <summary>The bounding box of the mesh's vertices.</summary>
        TextArea = 1,
    }

    /// <summary>The offset of the upper-left corner.</summary>
    public Vector2 UpperLeftOffset
    {
        get => upperLeftOffset;
        set => SetVertexProperty(ref upperLeftOffset, value);
    }

    /// <summary>The offset of the upper-right corner.</summary>
    public Vector2 UpperRightOffset
    {
        get => upperRightOffset;
        set => SetVertexProperty(ref upperRightOffset, value);
    }

    /// <summary>The offset of the lower-left corner.</summary>
    public Vector2 LowerLeftOffset
    {
        get => lowerLeftOffset;
        set => SetVertexProperty(ref lowerLeftOffset, value);
    }

    /// <summary>The offset of the lower-right corner.</summary>
    public Vector2 LowerRightOffset
    {
        get => lowerRightOffset;
        set => SetVertexProperty(ref lowerRightOffset, value);
    }

    /// <inheritdoc />
    protected override List<UIVertex> Modify(List<UIVertex> stream)
    {
        var (left, top, right, bottom) = Area(skewMode == SkewMode.FullRect, stream);
        var width = right - left;
        var height = top - bottom;
        for (var i = 0; i < stream.Count; i++)
        {
            var vertex = stream[i];
            var p = vertex.position;
            var u = Weight((p.x - left) / width);
            var v = Weight((p.y - bottom) / height);
            var offset = (1f - v) * ((1f - u) * lowerLeftOffset + u * lowerRightOffset) + v * ((1f - u) * upperLeftOffset + u * upperRightOffset);
            vertex.position = new Vector3(p.x + offset.x, p.y + offset.y, p.z);
            stream[i] = vertex;
        }
        return stream;
    }

    private static float Weight(float w) => float.IsFinite(w) ? w : 0f;
}
