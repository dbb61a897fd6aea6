using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>An image whose picture is cut to a disc or a pie slice: a fan of <see cref="SegmentCount"/> slices
/// around the pivot covering <c>fillPercent</c> percent of a turn.</summary>
/// <remarks>Main thread only. The radius comes from the width (the pivot's distance from the left edge); the height
/// only scales the texture. Everything else is the image's behaviour.</remarks>
public class CircleImage : Image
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
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var shown = overrideSprite;
        CircleFan.Populate(vh, this, segmentCount, fillPercent, shown ? shown!.outerUV : Vector4.zero);
    }
}
