using Engine;

namespace Quelbor;

/// <summary>A projectile that moves its own object as one homing missile, speeding up as it flies and bending along
/// its curves, and shows its hit effect where it arrives.</summary>
/// <remarks>Main thread only; flies on the game's scaled frame time. A target destroyed in flight leaves the last
/// position read as the goal. It flies until it arrives, whether or not callbacks were given.</remarks>
public sealed class ProjectileSingle : Projectile
{
    /// <summary>Speed at launch, in units a second.</summary>
    public float speed = 5f;

    /// <summary>Added to the speed every second.</summary>
    public float acceleration = 10f;

    /// <summary>Sideways offset over the flight's progress.</summary>
    public AnimationCurve moveXCurve = ConstantOne();

    /// <summary>Scale of the sideways offset; 0 for none.</summary>
    public float moveXMultiplier;

    /// <summary>Upward offset over the flight's progress.</summary>
    public AnimationCurve moveYCurve = ConstantOne();

    /// <summary>Scale of the upward offset; 0 for none.</summary>
    public float moveYMultiplier;

    /// <summary>The effect shown on arrival.</summary>
    public EffectControl? hitEffect;

    /// <summary>Whether the hit effect also takes the projectile's rotation.</summary>
    public bool hitEffectWithRotation = true;

    private Vector3 sourceScale;
    private Transform? target;
    private int layer;
    private Action? hited;
    private Action? complete;
    private Vector3 startPosition;
    private Vector3 normalPosition;
    private float currentSpeed;
    private EffectControl? effect;
    private Vector3 targetPosition;
    private bool flying;

    /// <inheritdoc />
    public override void Play(Vector3 sourceScale, Transform? target, int layer, Action? hited, Action? complete)
    {
        this.sourceScale = sourceScale;
        this.target = target;
        this.layer = layer;
        this.hited = hited;
        this.complete = complete;
        startPosition = normalPosition = transform.position;
        currentSpeed = speed;
        flying = true;
        if (effect != null)
        {
            effect.Reset();
            effect.Play();
        }
    }

    /// <inheritdoc />
    protected override void Awake() => effect = GetComponent<EffectControl>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (!flying)
            return;
        if (target != null)
            targetPosition = target.position;
        var delta = Time.deltaTime;
        currentSpeed += acceleration * delta;
        var toTarget = targetPosition - normalPosition;
        var total = (targetPosition - startPosition).magnitude;
        var direction = toTarget.normalized;
        var step = direction * (currentSpeed * delta);
        if (step.sqrMagnitude >= toTarget.sqrMagnitude)
        {
            Arrive();
            return;
        }
        var t = PooledEffects.Progress(toTarget.magnitude, total);
        normalPosition += step;
        transform.position = normalPosition + PooledEffects.CurveOffset(direction, t, moveXCurve, moveXMultiplier, moveYCurve, moveYMultiplier);
        transform.LookAt(targetPosition, Vector3.up);
    }

    private void Arrive()
    {
        flying = false;
        transform.position = targetPosition;
        PooledEffects.PlayHit(hitEffect, transform.position, hitEffectWithRotation ? transform.rotation : null, sourceScale, layer);
        var hit = hited;
        hited = null;
        hit?.Invoke();
        var done = complete;
        complete = null;
        done?.Invoke();
    }
}
