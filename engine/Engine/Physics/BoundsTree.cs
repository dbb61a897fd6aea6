using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A bounding-volume tree over numbered boxes: ray and box queries visit only the items whose boxes they
/// touch.</summary>
/// <remarks>Built top-down by median splits along the longest axis of the box centres (the median found by
/// selection, not a sort); an item whose box changes is refitted in place (its leaf and the leaf's ancestors), so a
/// move costs the tree's depth. Queries allocate nothing once the walk stack has grown. Not re-entrant: a visitor
/// must not query the same tree.</remarks>
internal sealed class BoundsTree
{
    private Node[] _nodes = [];
    private int[] _leafOf = [];
    private int[] _order = [];
    private Vector3[] _centres = [];
    private int[] _stack = new int[64];
    private int _nodeCount;
    private int _root = -1;

    /// <summary>Rebuilds the tree over items 0 to boxes.Length − 1.</summary>
    internal void Build(ReadOnlySpan<Bounds> boxes)
    {
        var count = boxes.Length;
        _root = -1;
        _nodeCount = 0;
        if (count == 0)
            return;
        if (_leafOf.Length < count)
        {
            _leafOf = new int[count];
            _order = new int[count];
            _centres = new Vector3[count];
            _nodes = new Node[2 * count - 1];
        }
        for (var i = 0; i < count; i++)
        {
            _order[i] = i;
            _centres[i] = boxes[i].center;
        }
        _root = BuildRange(boxes, 0, count, -1);
    }

    /// <summary>Gives item its new box and widens or narrows the ancestors to match.</summary>
    internal void Refit(int item, Bounds box)
    {
        var node = _leafOf[item];
        _nodes[node].min = box.min;
        _nodes[node].max = box.max;
        for (var parent = _nodes[node].parent; parent >= 0; parent = _nodes[parent].parent)
            Unite(ref _nodes[parent]);
    }

    /// <summary>Visits every item whose box the ray (origin + direction × t, 0 ≤ t ≤ maxDistance) touches.</summary>
    internal void Raycast<TVisitor>(Vector3 origin, Vector3 direction, float maxDistance, ref TVisitor visitor)
        where TVisitor : struct, IBoundsTreeRayVisitor
    {
        if (_root < 0)
            return;
        var top = 0;
        _stack[top++] = _root;
        while (top > 0)
        {
            ref var node = ref _nodes[_stack[--top]];
            if (!RaySlab.Touches(origin, direction, node.min, node.max, maxDistance, out _))
                continue;
            if (node.item >= 0)
            {
                visitor.Visit(node.item, ref maxDistance);
                continue;
            }
            Push(ref top, node.right);
            Push(ref top, node.left);
        }
    }

    /// <summary>Adds to results every item whose box overlaps the given box.</summary>
    internal void Overlap(Bounds box, List<int> results)
    {
        if (_root < 0)
            return;
        Vector3 min = box.min, max = box.max;
        var top = 0;
        _stack[top++] = _root;
        while (top > 0)
        {
            ref var node = ref _nodes[_stack[--top]];
            if (node.min.x > max.x || node.max.x < min.x || node.min.y > max.y || node.max.y < min.y || node.min.z > max.z || node.max.z < min.z)
                continue;
            if (node.item >= 0)
            {
                results.Add(node.item);
                continue;
            }
            Push(ref top, node.right);
            Push(ref top, node.left);
        }
    }

    private void Push(ref int top, int node)
    {
        if (top == _stack.Length)
            Array.Resize(ref _stack, _stack.Length * 2);
        _stack[top++] = node;
    }

    private int BuildRange(ReadOnlySpan<Bounds> boxes, int start, int count, int parent)
    {
        var index = _nodeCount++;
        ref var node = ref _nodes[index];
        node.parent = parent;
        if (count == 1)
        {
            var item = _order[start];
            node.item = item;
            node.left = node.right = -1;
            node.min = boxes[item].min;
            node.max = boxes[item].max;
            _leafOf[item] = index;
            return index;
        }
        var low = _centres[_order[start]];
        var high = low;
        for (var i = start + 1; i < start + count; i++)
        {
            low = Vector3.Min(low, _centres[_order[i]]);
            high = Vector3.Max(high, _centres[_order[i]]);
        }
        var spread = high - low;
        var axis = spread.x >= spread.y && spread.x >= spread.z ? 0 : spread.y >= spread.z ? 1 : 2;
        var half = count / 2;
        SelectSmallest(start, count, half, axis);
        var left = BuildRange(boxes, start, half, index);
        var right = BuildRange(boxes, start + half, count - half, index);
        ref var built = ref _nodes[index];
        built.item = -1;
        built.left = left;
        built.right = right;
        Unite(ref built);
        return index;
    }

    // Moves the n items of the range with the smallest centres along the axis to its front, in no order, which is
    // all a median split needs (each half is split again along its own axis): selection is linear, where sorting
    // the range at every level made a build of thousands of boxes take tens of milliseconds.
    private void SelectSmallest(int start, int count, int n, int axis)
    {
        var low = start;
        var high = start + count - 1;
        var nth = start + n;
        while (low < high)
        {
            var pivot = Centre(_order[low + (high - low) / 2], axis);
            var i = low;
            var j = high;
            while (i <= j)
            {
                while (Centre(_order[i], axis) < pivot)
                    i++;
                while (pivot < Centre(_order[j], axis))
                    j--;
                if (i <= j)
                {
                    (_order[i], _order[j]) = (_order[j], _order[i]);
                    i++;
                    j--;
                }
            }
            if (nth <= j)
                high = j;
            else if (nth >= i)
                low = i;
            else
                return;
        }
    }

    private float Centre(int item, int axis)
    {
        ref var centre = ref _centres[item];
        return axis == 0 ? centre.x : axis == 1 ? centre.y : centre.z;
    }

    private void Unite(ref Node node)
    {
        ref var left = ref _nodes[node.left];
        ref var right = ref _nodes[node.right];
        node.min = Vector3.Min(left.min, right.min);
        node.max = Vector3.Max(left.max, right.max);
    }

    [StructLayout(LayoutKind.Auto)]
    private struct Node
    {
        public Vector3 min;
        public Vector3 max;
        public int left;
        public int right;
        public int parent;
        public int item;
    }
}
