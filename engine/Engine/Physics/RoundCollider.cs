namespace Engine;

/// <summary>The colliders made of a point or a segment swept by a radius: spheres and capsules.</summary>
public abstract class RoundCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;

    /// <summary>Only the engine's round shapes derive from it.</summary>
    private protected RoundCollider()
    {
    }

    /// <summary>The shape's centre in the object's space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The radius before scaling.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }
}
