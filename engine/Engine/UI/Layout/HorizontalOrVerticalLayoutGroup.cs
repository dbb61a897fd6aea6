/*
 * Lays children out in one line, where the axis either runs along the line (sizes add up) or
 * across it (the largest child decides). A derived group names its direction with isVertical and
 * calls CalcAlongAxis, which stores minimum, preferred and flexible totals for an axis.
 * SetChildrenAlongAxis then reads those totals back to share out the real size, so the calculation
 * has to run first on that axis. Both passes take child sizes from GetChildSizes and ScaleOf,
 * which keeps measuring and placing in step.
 */
namespace Engine.UI;

/// <summary>The base of the horizontal and vertical groups: children in a row or a column with spacing, their
/// sizes controlled or kept, extra room shared by flexibility or force-expanded.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] private float _spacing;
    /// <summary>
    /// While this is on, GetChildSizes reports a flexibility of at least 1 for widths, so spare
    /// width along a row goes to the children instead of being used to align them as a block.
    /// </summary>
    [SerializeField] private bool _childForceExpandWidth = true;
    [SerializeField] private bool _childForceExpandHeight = true;
    [SerializeField] private bool _childControlWidth = true;
    [SerializeField] private bool _childControlHeight = true;
    [SerializeField] private bool _childScaleWidth;
    [SerializeField] private bool _childScaleHeight;
    [SerializeField] private bool _reverseArrangement;

    /// <summary>The room between neighbouring children.</summary>
    public float spacing
    {
        get => _spacing;
        set => SetProperty(ref _spacing, value);
    }

    /// <summary>Whether children take a share of extra width even when they are not flexible.</summary>
    public bool childForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => SetProperty(ref _childForceExpandWidth, value);
    }

    /// <summary>Whether children take a share of extra height even when they are not flexible.</summary>
    public bool childForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => SetProperty(ref _childForceExpandHeight, value);
    }

    /// <summary>Whether the group sets the children's widths (else it only places them).</summary>
    public bool childControlWidth
    {
        get => _childControlWidth;
        set => SetProperty(ref _childControlWidth, value);
    }

    /// <summary>Whether the group sets the children's heights (else it only places them).</summary>
    public bool childControlHeight
    {
        get => _childControlHeight;
        set => SetProperty(ref _childControlHeight, value);
    }

    /// <summary>Whether the children's widths count with their scale.</summary>
    public bool childScaleWidth
    {
        get => _childScaleWidth;
        set => SetProperty(ref _childScaleWidth, value);
    }

    /// <summary>Whether the children's heights count with their scale.</summary>
    public bool childScaleHeight
    {
        get => _childScaleHeight;
        set => SetProperty(ref _childScaleHeight, value);
    }

    /// <summary>Whether the children are placed last first.</summary>
    public bool reverseArrangement
    {
        get => _reverseArrangement;
        set => SetProperty(ref _reverseArrangement, value);
    }

    /// <summary>Works out the group's sizes along an axis from its children's.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        // True when the axis is not the one the children follow each other on: the height of a row
        // or the width of a column.
        var acrossAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        foreach (var child in children)
        {
            GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var scale = ScaleOf(child, axis);
            min *= scale;
            preferred *= scale;
            if (acrossAxis)
            {
                // The padding is added per child because the running total is a maximum, not a
                // sum; with no children the total stays at the padding.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a gap after every child, one too many. Padding 20, children of 50 and 30
        // and spacing 10 give 20 + 60 + 40 - 10 = 110. An empty group has no gap to take back.
        if (!acrossAxis && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        // Preferred is kept from falling below minimum, so the division in SetChildrenAlongAxis
        // has a positive divisor whenever the two differ.
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    /// <summary>Places (and, when controlled, sizes) the children along an axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = rectTransform.rect.size[axis];
        var controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var acrossAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        var count = children.Count;
        if (acrossAxis)
        {
            var inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (var i = 0; i < count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
                var scale = ScaleOf(child, axis);
                var most = flexible > 0f ? size : preferred;
                // The inner size held between min and most, with min winning. For an inner size of
                // 100 and a preferred 60, an inflexible child gets 60 and a flexible one 100; a
                // min of 120 gives 120 and overflows.
                var required = inner < min ? min : inner > most ? most : inner;
                var start = GetStartOffset(axis, required * scale);
                // A child that is only placed keeps its size, and alignment decides how much of
                // the slack in its slot goes before it: 40 wide in a slot of 100 at alignment 0.5
                // moves by 30.
                if (controlSize)
                    SetChildAlongAxisWithScale(child, axis, start, required, scale);
                else
                    SetChildAlongAxisWithScale(child, axis, start + (required - child.sizeDelta[axis]) * alignment, scale);
            }
            return;
        }
        var pos = (float)(axis == 0 ? padding.left : padding.top);
        var flexibleShare = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // With nothing flexible, the children are aligned as one block, whose size excludes
            // the padding contained in the total. Otherwise they start at the padding and absorb
            // the surplus: 100 spare over flexibilities 1 and 3 is 25 per unit, so 25 and 75.
            if (GetTotalFlexibleSize(axis) == 0f)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            else if (GetTotalFlexibleSize(axis) > 0f)
                flexibleShare = surplus / GetTotalFlexibleSize(axis);
        }
        var minToPreferred = 0f;
        // How far children grow from minimum to preferred: size 150 between totals 100 and 200
        // gives 0.5. Equal totals would divide by zero, so 0 stays and children get their minimum;
        // below the minimum total the clamp also gives 0 and they overflow.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minToPreferred = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        for (var n = 0; n < count; n++)
        {
            // Reversing changes only which child comes next; positions still advance from the same
            // start.
            var child = children[_reverseArrangement ? count - 1 - n : n];
            GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var scale = ScaleOf(child, axis);
            var childSize = Mathf.Lerp(min, preferred, minToPreferred) + flexible * flexibleShare;
            if (controlSize)
                SetChildAlongAxisWithScale(child, axis, pos, childSize, scale);
            else
                SetChildAlongAxisWithScale(child, axis, pos + (childSize - child.sizeDelta[axis]) * alignment, scale);
            // Advances by the slot rather than the child's own size, so a child that is only
            // placed still takes up its expanded share.
            pos += childSize * scale + _spacing;
        }
    }

    private float ScaleOf(RectTransform child, int axis) =>
        (axis == 0 ? _childScaleWidth : _childScaleHeight) ? child.localScale[axis] : 1f;

    private void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        // An uncontrolled child reports its current size as both minimum and preferred, so its
        // slot never shrinks below that.
        if (axis == 0 ? _childControlWidth : _childControlHeight)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = child.sizeDelta[axis];
            preferred = min;
            flexible = 0f;
        }
        if (axis == 0 ? _childForceExpandWidth : _childForceExpandHeight)
            flexible = MathF.Max(flexible, 1f);
    }
}
