namespace Engine;

/// <summary>A shape that ray casts hit and trigger volumes test, placed by its object's transform.</summary>
/// <remarks>Main thread only. A collider takes part while it is enabled and its object is active in the hierarchy;
/// its placement (scale included) is read from the transform when a query runs. A trigger collider is not a solid
/// for anything but ray casts: in each fixed step it reports the colliders it overlaps to the behaviours of both
/// objects (<see cref="Behaviour"/>'s OnTriggerEnter and OnTriggerExit).</remarks>
public abstract class Collider : Component
{
    [SerializeField] private bool _enabled = true;
    [SerializeField] private bool _isTrigger;

    /// <summary>Registers the collider with the physics world.</summary>
    private protected Collider()
    {
        sequence = PhysicsWorld.Add(this);
    }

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

    /// <summary>Whether the collider is a trigger volume.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (value == _isTrigger)
                return;
            _isTrigger = value;
            PhysicsWorld.TriggerChanged();
        }
    }

    /// <summary>The world-space box around the collider as placed now.</summary>
    public Bounds bounds => ComputeWorldBounds();

    /// <summary>The point of <see cref="bounds"/> nearest to a position: the position itself when inside.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position) => bounds.ClosestPoint(position);

    /// <summary>Creation order among all colliders of the world; queries report hits in this order.</summary>
    internal long sequence { get; }

    /// <summary>The collider's slot in the broad phase, -1 when it has none yet.</summary>
    internal int slot { get; set; } = -1;

    /// <summary>Whether the transform changed since the broad phase last read the collider's box.</summary>
    internal bool moved { get; set; }

    /// <summary>Whether queries see the collider now.</summary>
    internal bool isLive => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>The world box of the shape.</summary>
    internal abstract Bounds ComputeWorldBounds();

    /// <summary>Casts a ray with a unit direction against this shape alone; a ray starting inside a solid misses.</summary>
    internal abstract bool RaycastShape(Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>The convex volume trigger tests use; false for shapes that take no part in them.</summary>
    internal abstract bool TryGetVolume(out CollisionVolume volume);

    /// <summary>Tells the broad phase the shape's box changed.</summary>
    private protected void ShapeChanged() => PhysicsWorld.MarkMoved(this);

    internal override void TearDown()
    {
        PhysicsWorld.Remove(this);
        base.TearDown();
    }
}
