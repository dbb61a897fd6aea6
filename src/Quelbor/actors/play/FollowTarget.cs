using Engine;

namespace Quelbor;

/// <summary>Flies its object to a target transform with a speed curve and a jump arc over the elapsed time, and
/// tells the caller once when it gets there; afterwards it keeps the object on the target.</summary>
/// <remarks>Main thread only; runs on the game's scaled frame time. The template gives both curves; a missing speed
/// curve flies at <see cref="speed"/>, a missing jump curve without an arc.</remarks>
public sealed class FollowTarget : Behaviour
{
    /// <summary>The transform flown to.</summary>
    public Transform? target;

    /// <summary>The speed factor over the seconds since the follow started.</summary>
    public AnimationCurve? speedCurve;

    /// <summary>The speed in world units per second, shaped by <see cref="speedCurve"/>.</summary>
    public float speed = 1f;

    /// <summary>The arc's height factor over the seconds since the follow started.</summary>
    public AnimationCurve? jumpCurve;

    /// <summary>The arc's height in world units, shaped by <see cref="jumpCurve"/>.</summary>
    public float jumpHeight = 1f;

    private Action? complete;
    private Vector3 normalPosition;
    private float time;
    private bool isImmediate;
    private bool completed;

    /// <summary>Starts flying from where the object is to a target; the callback is told once, on arrival.</summary>
    public void Follow(Transform? target, Action? complete)
    {
        this.target = target;
        this.complete = complete;
        time = 0f;
        normalPosition = transform.position;
        isImmediate = false;
        completed = false;
    }

    /// <summary>Keeps the object on a target from now on, every frame.</summary>
    public void FollowImmediate(Transform? target)
    {
        this.target = target;
        isImmediate = true;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => time = 0f;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!target)
            return;
        var goal = target!.position;
        if (isImmediate)
        {
            transform.position = goal;
            return;
        }
        float dt = Time.deltaTime;
        time += dt;
        float jump = jumpCurve?.Evaluate(time) ?? 0f;
        float stepLength = speed * (speedCurve?.Evaluate(time) ?? 1f) * dt;
        // Measured from where the object is, arc included; compared by length so that a gap too short to normalise
        // still arrives.
        var d = goal - transform.position;
        if (d.sqrMagnitude <= stepLength * stepLength)
        {
            transform.position = goal;
            if (!completed)
            {
                completed = true;
                complete?.Invoke();
            }
            return;
        }
        normalPosition += d.normalized * stepLength;
        transform.position = normalPosition + new Vector3(0f, jumpHeight * jump, 0f);
    }
}
