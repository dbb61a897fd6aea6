using Engine.UI;

namespace Engine;

/// <summary>The transform of objects under a canvas: a rectangle placed by anchors in its parent's rectangle, a
/// pivot and a size.</summary>
/// <remarks>
/// Main thread only. The anchors are the corners of the area of the parent's rectangle the rectangle follows (0 to 1
/// on each axis); <see cref="sizeDelta"/> is how much bigger the rectangle is than that area; the anchored position
/// is where the pivot sits relative to the anchor reference point (the anchors blended by the pivot). The local
/// position stays the stored truth, so scripts may set it directly; the anchored position is derived from it.
/// A change of the rectangle tells the object's UI components (their graphics and layouts mark themselves dirty)
/// and the child rectangles, which follow their anchors. Setting a value equal to the current one changes nothing.
/// </remarks>
public sealed class RectTransform : Transform, ISerializationCallbackReceiver
{
    // Reused for the component walk of a change notification: notifications never nest across objects' lists.
    private static readonly List<UIBehaviour> s_listeners = [];

    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _sizeDelta = new(100f, 100f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);

    // Only for templates and scenes, which place rectangles by it (0, 0 when a file gives none): written before
    // saving, applied after loading. The local position is the truth otherwise.
    [SerializeField] private Vector2 _anchoredPosition;

    private Rect _lastRect;

    private RectTransform()
    {
        _lastRect = rect;
    }

    // Saving and loading: the anchored position travels in its own field, so files can place rectangles by it.
    void ISerializationCallbackReceiver.OnBeforeSerialize() => _anchoredPosition = anchoredPosition;

    void ISerializationCallbackReceiver.OnAfterDeserialize()
    {
        anchoredPosition = _anchoredPosition;
        Notify(parentChanged: false);
    }

    /// <summary>The two axes of a rectangle.</summary>
    public enum Axis
    {
        /// <summary>The x axis.</summary>
        Horizontal = 0,

        /// <summary>The y axis.</summary>
        Vertical = 1,
    }

    /// <summary>The four edges of a parent rectangle.</summary>
    public enum Edge
    {
        /// <summary>The left edge.</summary>
        Left = 0,

        /// <summary>The right edge.</summary>
        Right = 1,

        /// <summary>The top edge.</summary>
        Top = 2,

        /// <summary>The bottom edge.</summary>
        Bottom = 3,
    }

    /// <summary>The lower-left anchor, a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin.Equals(value))
                return;
            var anchored = anchoredPosition;
            _anchorMin = value;
            Apply(anchored);
        }
    }

    /// <summary>The upper-right anchor, a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax.Equals(value))
                return;
            var anchored = anchoredPosition;
            _anchorMax = value;
            Apply(anchored);
        }
    }

    /// <summary>The point the rectangle is placed and turned by, a fraction of its own size (0.5, 0.5 its centre).</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set
        {
            if (_pivot.Equals(value))
                return;
            var anchored = anchoredPosition;
            _pivot = value;
            Apply(anchored);
        }
    }

    /// <summary>How much bigger the rectangle is than the area between its anchors.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta.Equals(value))
                return;
            var anchored = anchoredPosition;
            _sizeDelta = value;
            Apply(anchored);
        }
    }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            var local = localPosition;
            var reference = AnchorReference(ParentRect());
            return new Vector2(local.x - reference.x, local.y - reference.y);
        }
        set
        {
            var local = localPosition;
            var reference = AnchorReference(ParentRect());
            var placed = new Vector3(value.x + reference.x, value.y + reference.y, local.z);
            if (!placed.Equals(local))
                localPosition = placed;
        }
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 anchoredPosition3D
    {
        get
        {
            var anchored = anchoredPosition;
            return new Vector3(anchored.x, anchored.y, localPosition.z);
        }
        set
        {
            var reference = AnchorReference(ParentRect());
            var placed = new Vector3(value.x + reference.x, value.y + reference.y, value.z);
            if (!placed.Equals(localPosition))
                localPosition = placed;
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor; setting it keeps the upper-right corner.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            var change = value - offsetMin;
            SetSizeAndPosition(_sizeDelta - change, anchoredPosition + Vector2.Scale(change, Vector2.one - _pivot));
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor; setting it keeps the lower-left corner.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot);
        set
        {
            var change = value - offsetMax;
            SetSizeAndPosition(_sizeDelta + change, anchoredPosition + Vector2.Scale(change, _pivot));
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot: x = −pivot.x × width.</summary>
    public Rect rect
    {
        get
        {
            var size = Size(ParentRect().size);
            return new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
        }
    }

    /// <summary>Does nothing: no editor drives rectangle properties here. Kept for layout components that call it.</summary>
    public DrivenRectTransformTracker drivenProperties => default;

    /// <summary>Fills <paramref name="corners"/> (four long) with the local corners: bottom left, top left, top
    /// right, bottom right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4)
            throw new ArgumentException("four corners are needed", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Fills <paramref name="corners"/> (four long) with the world corners, in the order of
    /// <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var toWorld = localToWorldMatrix;
        for (var i = 0; i < 4; i++)
            corners[i] = toWorld.MultiplyPoint3x4(corners[i]);
    }

    /// <summary>Sets the size along one axis, keeping the current anchors (and the pivot where it is).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var index = (int)axis;
        var parentSize = ParentRect().size;
        var delta = _sizeDelta;
        delta[index] = size - parentSize[index] * (_anchorMax[index] - _anchorMin[index]);
        sizeDelta = delta;
    }

    /// <summary>Anchors the rectangle to one edge of the parent, <paramref name="inset"/> away from it, with
    /// <paramref name="size"/> along that edge's axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var fromEnd = edge is Edge.Top or Edge.Right;
        var anchor = fromEnd ? 1f : 0f;
        var anchored = anchoredPosition;
        _anchorMin[axis] = anchor;
        _anchorMax[axis] = anchor;
        _sizeDelta[axis] = size;
        anchored[axis] = fromEnd ? -inset - size * (1f - _pivot[axis]) : inset + size * _pivot[axis];
        Apply(anchored);
    }

    /// <summary>Takes a cloned rectangle's placement: the original's anchored position (when it has a parent) and
    /// its own size as the size its children last followed, since the clone's fields were copied in place.</summary>
    internal void AdoptClonedPlacement(RectTransform original, bool isRoot)
    {
        if (!isRoot)
            anchoredPosition3D = original.anchoredPosition3D;
        _lastRect = rect;
    }

    /// <summary>Moves with the parent's rectangle, which was <paramref name="oldParentRect"/>, keeping the
    /// anchored position.</summary>
    internal void FollowParent(Rect oldParentRect)
    {
        var old = AnchorReference(oldParentRect);
        var local = localPosition;
        Apply(new Vector2(local.x - old.x, local.y - old.y));
    }

    // Kept in local terms, a rectangle keeps its anchored position (measured from the old parent's rectangle) rather
    // than its local position, as layouts and templates expect.
    private protected override void OnParentChanged(Transform? oldParent, bool worldPositionStays)
    {
        if (!worldPositionStays)
        {
            var old = AnchorReference(oldParent is RectTransform rectParent ? rectParent.rect : default);
            var local = localPosition;
            anchoredPosition = new Vector2(local.x - old.x, local.y - old.y);
        }
        Notify(parentChanged: true);
    }

    private protected override void OnChildrenChanged() => Tell(parentChanged: false, resized: false, childrenChanged: true);

    private void SetSizeAndPosition(Vector2 size, Vector2 anchored)
    {
        if (_sizeDelta.Equals(size) && anchoredPosition.Equals(anchored))
            return;
        _sizeDelta = size;
        Apply(anchored);
    }

    private void Apply(Vector2 anchored)
    {
        anchoredPosition = anchored;
        Notify(parentChanged: false);
    }

    private void Notify(bool parentChanged)
    {
        var current = rect;
        var old = _lastRect;
        var resized = !current.Equals(old);
        _lastRect = current;
        if (!resized && !parentChanged)
            return;
        Tell(parentChanged, resized, childrenChanged: false);
        if (!resized)
            return;
        foreach (var child in children)
        {
            if (child is RectTransform rectChild)
                rectChild.FollowParent(old);
        }
    }

    // The anchors blended by the pivot, in the parent's local space.
    // Tells the object's UI components what changed.
    private void Tell(bool parentChanged, bool resized, bool childrenChanged)
    {
        var start = s_listeners.Count;
        foreach (var component in gameObject.components)
        {
            if (component is UIBehaviour listener)
                s_listeners.Add(listener);
        }
        try
        {
            for (var i = start; i < s_listeners.Count; i++)
            {
                if (parentChanged)
                    s_listeners[i].NotifyParentChanged();
                if (resized)
                    s_listeners[i].NotifyDimensionsChanged();
                if (childrenChanged)
                    s_listeners[i].NotifyChildrenChanged();
            }
        }
        finally
        {
            s_listeners.RemoveRange(start, s_listeners.Count - start);
        }
    }

    private Vector2 AnchorReference(Rect parentRect) =>
        parentRect.position + Vector2.Scale(parentRect.size, _anchorMin + Vector2.Scale(_anchorMax - _anchorMin, _pivot));

    private Vector2 Size(Vector2 parentSize) => Vector2.Scale(parentSize, _anchorMax - _anchorMin) + _sizeDelta;

    private Rect ParentRect() => parent is RectTransform rectParent ? rectParent.rect : default;
}
