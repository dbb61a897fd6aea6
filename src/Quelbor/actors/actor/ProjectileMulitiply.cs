using Engine;

namespace Quelbor;

/// <summary>A projectile that launches a group of flights from its own position, each with its own delay, speed
/// curve and flight effect; it reports the hit with the first flight that lands and completes with the last.</summary>
/// <remarks>Main thread only. A play while a group is still in flight completes the new call at once and lets the
/// running group go on. The group flies until every flight has landed, whether or not callbacks were given.</remarks>
public sealed class ProjectileMulitiply : Projectile
{
    /// <summary>The flights of the group.</summary>
    public ProjectileObject[] projectileObjects = [];

    private Transform? target;
    private Vector3 targetPosition;
    private Action? hited;
    private Action? complete;
    private bool running;

    /// <inheritdoc />
    public override void Play(Vector3 sourceScale, Transform? target, int layer, Action? hited, Action? complete)
    {
        if (running)
        {
            complete?.Invoke();
            return;
        }
        this.target = target;
        this.hited = hited;
        this.complete = complete;
        running = true;
        foreach (var flight in projectileObjects)
            flight.Play(sourceScale, transform.position, layer);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!running)
            return;
        if (target != null)
            targetPosition = target.position;
        var anyPlaying = false;
        foreach (var flight in projectileObjects)
        {
            flight.Update(targetPosition);
            if (flight.Playing)
            {
                anyPlaying = true;
            }
            else if (hited is { } hit)
            {
                hited = null;
                hit();
            }
        }
        if (!anyPlaying)
        {
            running = false;
            var done = complete;
            complete = null;
            done?.Invoke();
        }
    }
}
