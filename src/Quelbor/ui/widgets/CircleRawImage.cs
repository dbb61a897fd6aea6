using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>A raw image whose texture is cut to a disc or a pie slice, like <see cref="CircleImage"/>; the texture
/// spans the rectangle, whatever the raw image's own texture rectangle.</summary>
public class CircleRawImage : RawImage
{
    [SerializeField] private int segmentCount = 36;
    [SerializeField] private int fillPercent = 100;

    /// <summary>The number of slices of a full fan.</summary>
    public int SegmentCount
    {
        get => segmentCount;
        set
        {
            if (segmentCount == value)
                return;
            segmentCount = value;
            SetVerticesDirty();
        }
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh) => CircleFan.Populate(vh, this, segmentCount, fillPercent, new Vector4(0f, 0f, 1f, 1f));
}
