using Engine;

namespace Quelbor;

/// <summary>One flight of a <see cref="ProjectileMulitiply"/> group: after its delay it spawns its flight effect and
/// moves it to the goal along its curves, at a speed its curve shapes, then stops it and shows its hit effect.</summary>
[Serializable]
public sealed class ProjectileObject
{
    /// <summary>The flight effect, moved along the path.</summary>
    public EffectControl? effectPrefab;

    /// <summary>Seconds to wait before the flight starts.</summary>
    public float delay;

    /// <summary>Base speed, in units a second.</summary>
    public float speedBase = 5f;

    /// <summary>Extra speed over the flight's progress.</summary>
    public AnimationCurve speedCurve = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>Scale of the extra speed.</summary>
    public float speedMultiplier = 5f;

    /// <summary>Sideways offset over the flight's progress.</summary>
    public AnimationCurve moveXCurve = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>Scale of the sideways offset.</summary>
    public float moveXMultiplier = 1f;

    /// <summary>Upward offset over the flight's progress.</summary>
    public AnimationCurve moveYCurve = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>Scale of the upward offset.</summary>
    public float moveYMultiplier = 1f;

    /// <summary>Added to the target position to give this flight's goal.</summary>
    public Vector3 targetOffset;

    /// <summary>The effect shown on arrival.</summary>
    public EffectControl? hitEffect;

    private Vector3 sourceScale;
    private int layer;
    private float delayTime;
    private EffectControl? effect;
    private Vector3 startPosition;
    private Vector3 normalPosition;
    private bool playing;
    private bool started;

    /// <summary>Whether the flight is waiting or under way.</summary>
    public bool Playing => playing;

    /// <summary>Starts the flight from <paramref name="position"/>, after the delay.</summary>
    public void Play(Vector3 sourceScale, Vector3 position, int layer)
    {
        this.sourceScale = sourceScale;
        this.layer = layer;
        startPosition = normalPosition = position;
        delayTime = delay;
        playing = true;
        started = false;
    }

    /// <summary>One frame of the flight towards <paramref name="targetPosition"/>.</summary>
    public void Update(Vector3 targetPosition)
    {
        if (!playing)
            return;
        var delta = Time.deltaTime;
        if (!started)
        {
            delayTime -= delta;
            if (delayTime > 0f)
                return;
            effect = effectPrefab == null ? null : GameObjectPool.Instance.Spawn(effectPrefab, null);
            if (effect != null)
                PooledEffects.Play(effect);
            started = true;
        }
        var goal = targetPosition + targetOffset;
        var toGoal = goal - normalPosition;
        var t = PooledEffects.Progress(toGoal.magnitude, (goal - startPosition).magnitude);
        var direction = toGoal.normalized;
        var step = direction * ((speedBase + speedMultiplier * speedCurve.Evaluate(t)) * delta);
        if (toGoal.sqrMagnitude > step.sqrMagnitude)
        {
            normalPosition += step;
            if (effect != null)
            {
                effect.transform.position = normalPosition + PooledEffects.CurveOffset(direction, t, moveXCurve, moveXMultiplier, moveYCurve, moveYMultiplier);
                effect.transform.LookAt(goal, Vector3.up);
            }
            return;
        }
        var rotation = Quaternion.identity;
        if (effect != null)
        {
            effect.transform.position = goal;
            rotation = effect.transform.rotation;
            effect.Stop();
        }
        PooledEffects.PlayHit(hitEffect, goal, rotation, sourceScale, layer);
        playing = false;
    }
}
