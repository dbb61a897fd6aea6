using Engine;

namespace Quelbor;

/// <summary>Plays effects taken from the scene-object pool so that each goes back to it when it has finished.</summary>
internal static class PooledEffects
{
    /// <summary>Frees the effect's object to the pool at its finish event (unless it was destroyed meanwhile), then
    /// resets and plays it.</summary>
    /// <remarks>The finish event drops its listeners once it fires, so every use of a pooled effect listens again.</remarks>
    public static void Play(EffectControl effect)
    {
        var instance = effect.gameObject;
        effect.FinishEvent += () =>
        {
            if (instance != null)
                GameObjectPool.Instance.Free(instance, false);
        };
        effect.Reset();
        effect.Play();
    }

    /// <summary>Spawns an effect without a parent, places it, gives it the scale and the layer (its descendants too)
    /// and plays it; nothing without a template. Hit effects take the caster's scale, footstep dust the foot's.</summary>
    public static void PlayHit(EffectControl? template, Vector3 position, Quaternion? rotation, Vector3 scale, int layer)
    {
        if (template == null || GameObjectPool.Instance.Spawn(template, null) is not { } hit)
            return;
        hit.transform.position = position;
        if (rotation is { } turned)
            hit.transform.rotation = turned;
        hit.transform.localScale = scale;
        hit.gameObject.SetLayerRecursively(layer);
        Play(hit);
    }

    /// <summary>The flight's progress: 1 minus the share of the whole distance still to go; 1 for no distance at all.</summary>
    public static float Progress(float remaining, float total) => total > 0f ? 1f - remaining / total : 1f;

    /// <summary>The sideways and upward offsets of a curved flight at progress <paramref name="t"/>; the side is
    /// the travel direction crossed with world up, and a multiplier of about zero adds nothing.</summary>
    public static Vector3 CurveOffset(Vector3 direction, float t, AnimationCurve moveXCurve, float moveXMultiplier, AnimationCurve moveYCurve, float moveYMultiplier)
    {
        var offset = Vector3.zero;
        if (!Mathf.Approximately(moveXMultiplier, 0f))
            offset += Vector3.Cross(direction, Vector3.up) * (moveXMultiplier * moveXCurve.Evaluate(t));
        if (!Mathf.Approximately(moveYMultiplier, 0f))
            offset += Vector3.up * (moveYMultiplier * moveYCurve.Evaluate(t));
        return offset;
    }
}
