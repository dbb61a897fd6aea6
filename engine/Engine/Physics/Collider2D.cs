namespace Engine;

/// <summary>A flat shape in the x-y plane of its object's transform that point tests and 2D trigger contacts use.</summary>
/// <remarks>Main thread only. A collider takes part while it is enabled and its object is active in the hierarchy;
/// its placement is read from the transform when a query runs (the z of every point is dropped). In each fixed step
/// a trigger reports the 2D colliders it overlaps to the behaviours of both objects (<see cref="Behaviour"/>'s
/// OnTriggerEnter2D and OnTriggerExit2D). Nothing moves bodies: there is no 2D simulation.</remarks>
public abstract class Collider2D : Component
{
    [SerializeField] private bool _enabled = true;
    [SerializeField] private bool _isTrigger;
    [SerializeField] private Vector2 _offset;

    /// <summary>Registers the collider with the 2D world.</summary>
    private protected Collider2D() => sequence = Physics2DWorld.Add(this);

    /// <summary>Whether the collider takes part in queries and trigger tests.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            MainThread.Check();
            _enabled = value;
        }
    }

    /// <summary>Whether the collider is a trigger area.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The shape's offset from the object's origin, in its local units.</summary>
    public Vector2 offset
    {
        get => _offset;
        set => _offset = value;
    }

    /// <summary>Creation order among the 2D colliders of the world.</summary>
    internal long sequence { get; }

    /// <summary>Whether queries see the collider now.</summary>
    internal bool isLive => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>Whether the shape, as placed now, contains a world point (its x and y).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var outline = Polygon2D.Shared(this);
        return outline.Count >= 3 && Polygon2D.Contains(outline, point);
    }

    /// <summary>Writes the shape's outline in world x and y, in order, into <paramref name="outline"/>.</summary>
    internal abstract void GetWorldOutline(List<Vector2> outline);

    internal override void TearDown()
    {
        Physics2DWorld.Remove(this);
        base.TearDown();
    }
}
