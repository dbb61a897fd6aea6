using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>A layout group that places its children at equal angular steps on a circle around its pivot, for radial
/// menus and skill rings.</summary>
/// <remarks>Main thread only. The step is the angular range divided by the number of children (active or not), so
/// a full circle spaces them evenly without the last landing on the first. The group reports no size of its own.</remarks>
public class RadialLayoutGroup : LayoutGroup
{
    private const float DegreesToRadians = 0.017453292f;

    /// <summary>The circle's radius, in the group's local units.</summary>
    public float distance;

    /// <summary>The start of the angular range in degrees (it enters only through the step).</summary>
    public float minAngle;

    /// <summary>The end of the angular range in degrees.</summary>
    public float maxAngle;

    /// <summary>The first child's angle in degrees, counter-clockwise from the positive x axis.</summary>
    public float startAngle;

    private readonly DrivenRectTransformTracker _tracker = new();

    /// <summary>Reports nothing: the group has no size of its own.</summary>
    public override void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Places the children on the circle.</summary>
    public override void SetLayoutHorizontal() => LayoutChildren();

    /// <summary>Places the children on the circle.</summary>
    public override void SetLayoutVertical() => LayoutChildren();

    private void LayoutChildren()
    {
        _tracker.Clear();
        var count = transform.childCount;
        if (count == 0)
            return;
        var step = (maxAngle - minAngle) / count;
        var centre = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < count; i++)
        {
            var child = transform.GetChild(i);
            var angle = (step * i + startAngle) * DegreesToRadians;
            if (child is RectTransform rect)
            {
                _tracker.Add(this, rect, DrivenTransformProperties.AnchoredPositionX | DrivenTransformProperties.AnchoredPositionY |
                    DrivenTransformProperties.AnchorMinX | DrivenTransformProperties.AnchorMinY | DrivenTransformProperties.AnchorMaxX |
                    DrivenTransformProperties.AnchorMaxY | DrivenTransformProperties.PivotX | DrivenTransformProperties.PivotY);
                // Anchors and pivot first: the position is then measured from the group's pivot.
                rect.anchorMin = centre;
                rect.anchorMax = centre;
                rect.pivot = centre;
            }
            child.localPosition = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * distance;
        }
    }
}
