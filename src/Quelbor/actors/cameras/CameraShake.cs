using Engine;

namespace Quelbor;

/// <summary>Shakes its object's local position around where it rested, for a given time, with an amplitude per axis
/// that a damper curve shapes over the shake's progress.</summary>
/// <remarks>Main thread only. Runs on the game's scaled frame time and ends by itself, back at the rest position.</remarks>
public sealed class CameraShake : Behaviour
{
    private Vector3 startPosition;
    private float shakeTime;
    private float leftShakeTime = -1f;
    private Vector3 shakeIntensity;
    private AnimationCurve? shakeDamper;

    /// <summary>Starts a shake, or restarts the running one around its first rest position.</summary>
    /// <remarks>A null damper shakes at full amplitude throughout.</remarks>
    public void Shake(float shakeTime, Vector3 shakeIntensity, AnimationCurve? damper)
    {
        if (leftShakeTime <= 0f)
            startPosition = transform.localPosition;
        this.shakeTime = leftShakeTime = shakeTime;
        this.shakeIntensity = shakeIntensity;
        shakeDamper = damper;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (leftShakeTime <= 0f)
            return;
        float damp = shakeDamper?.Evaluate(1f - leftShakeTime / shakeTime) ?? 1f;
        var offset = new Vector3(
            (2f * Engine.Random.value - 1f) * damp * shakeIntensity.x,
            (2f * Engine.Random.value - 1f) * damp * shakeIntensity.y,
            (2f * Engine.Random.value - 1f) * damp * shakeIntensity.z);
        float r = Engine.Random.value;
        if (r > 0f)
        {
            // The eighth of [0, 1] that r falls in picks the octant: its bits 2, 1, 0 negate x, y, z.
            int octant = (int)MathF.Ceiling(8f * r) - 1;
            if ((octant & 4) != 0)
                offset.x = -offset.x;
            if ((octant & 2) != 0)
                offset.y = -offset.y;
            if ((octant & 1) != 0)
                offset.z = -offset.z;
            transform.localPosition = startPosition + offset;
        }
        leftShakeTime -= Time.deltaTime;
        if (leftShakeTime <= 0f)
            transform.localPosition = startPosition;
    }
}
