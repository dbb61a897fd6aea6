using Engine;

namespace Quelbor;

/// <summary>The flying part of a ranged skill: flies at a target node, shows a hit effect on arrival, and reports the
/// hit and then its own completion, each once.</summary>
public abstract class Projectile : Behaviour
{
    /// <summary>Starts a flight at <paramref name="target"/>; hit effects take the caster's
    /// <paramref name="sourceScale"/> and the <paramref name="layer"/>.</summary>
    public abstract void Play(Vector3 sourceScale, Transform? target, int layer, Action? hited, Action? complete);

    // The curves' default: a constant 1 over the flight.
    private protected static AnimationCurve ConstantOne() => AnimationCurve.Constant(0f, 1f, 1f);
}
