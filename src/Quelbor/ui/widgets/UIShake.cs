using Engine;

namespace Quelbor;

/// <summary>Shakes its item about its rest position for a given time, damped along <see cref="shakeDamper"/>.</summary>
/// <remarks>Main thread only; runs on the game's scaled frame time. A shake started during a running one restarts
/// the timing and keeps the rest position.</remarks>
public sealed class UIShake : Behaviour
{
    /// <summary>The shake's strength over the shake's elapsed fraction.</summary>
    public AnimationCurve shakeDamper = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>The largest offset along x and y (z is not used).</summary>
    public Vector3 shakeIntensity;

    /// <summary>The rest position.</summary>
    public Vector3 startPosition;

    /// <summary>The length of the current shake, in seconds.</summary>
    public float shakeTime;

    /// <summary>What is left of the current shake, in seconds; not above 0 when idle.</summary>
    public float leftShakeTime = -1f;

    /// <summary>Shakes the item for <paramref name="time"/> seconds.</summary>
    public void Shake(float time)
    {
        if (leftShakeTime <= 0f)
            startPosition = transform.localPosition;
        shakeTime = leftShakeTime = time;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (leftShakeTime <= 0f)
            return;
        var strength = shakeDamper.Evaluate(1f - leftShakeTime / shakeTime);
        float r1 = Engine.Random.value, r2 = Engine.Random.value, r3 = Engine.Random.value;
        var dx = (2f * r1 - 1f) * strength * shakeIntensity.x;
        var dy = (2f * r2 - 1f) * strength * shakeIntensity.y;
        // The quadrant: r3 of exactly 0 gives none, and the item stays where it is this frame.
        var quadrant = (int)MathF.Ceiling(4f * r3);
        if (quadrant > 0)
        {
            var move = quadrant switch
            {
                1 => new Vector2(dx, dy),
                2 => new Vector2(dx, -dy),
                3 => new Vector2(-dx, dy),
                _ => new Vector2(-dx, -dy),
            };
            transform.localPosition = startPosition + new Vector3(move.x, move.y, 0f);
        }
        leftShakeTime -= Time.deltaTime;
        if (leftShakeTime <= 0f)
            transform.localPosition = startPosition;
    }
}
