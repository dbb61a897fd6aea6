using Engine;

namespace Quelbor.Player;

/// <summary>Turns its object around the vertical axis at a steady rate of game time.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float degreesPerSecond = 40f;

    /// <inheritdoc />
    protected override void Update() => transform.Rotate(0f, degreesPerSecond * Time.deltaTime, 0f);
}
