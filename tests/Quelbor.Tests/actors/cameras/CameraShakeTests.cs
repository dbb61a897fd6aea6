/*
 * Checks that CameraShake moves its camera about a rest position and puts it back. Each test sets
 * the local position to s_rest in the constructor, starts a shake and drives frames through
 * host.Step. The first test repeats the random draws by reseeding, so it can work out the exact
 * offset of a frame, and the second restarts a shake midway.
 */
using Engine;
using Engine.Tests;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Cameras;

public sealed class CameraShakeTests : WorldTest
{
    private static readonly Vector3 s_rest = new(1, 2, 3);
    private static readonly Vector3 s_intensity = new(1, 2, 4);

    private readonly CameraShake _shake;

    public CameraShakeTests()
    {
        _shake = new GameObject("camera").AddComponent<CameraShake>();
        _shake.transform.localPosition = s_rest;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(1234)]
    public void EachFrameLandsInTheOctantTheFourthNumberPicksScaledByTheDamper(int seed)
    {
        var damper = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        _shake.Shake(1f, s_intensity, damper);
        // Seeding twice gives the test the same four numbers that the step then draws, so four
        // draws must be taken per frame and in this order.
        Engine.Random.InitState(seed);
        var draws = new[] { Engine.Random.value, Engine.Random.value, Engine.Random.value, Engine.Random.value };
        Engine.Random.InitState(seed);
        host.Step(0.25f);

        // A fourth draw of 0.6 gives ceil(4.8) - 1 = 4, binary 100, so x is negated while y and z
        // keep their sign.
        int octant = (int)MathF.Ceiling(8f * draws[3]) - 1;
        var offset = _shake.transform.localPosition - s_rest;
        for (int axis = 0; axis < 3; axis++)
        {
            float sign = (octant & (4 >> axis)) != 0 ? -1f : 1f;
            MathAssert.Near(sign * (2f * draws[axis] - 1f) * s_intensity[axis], offset[axis]);
        }

        // The first frame used the damper at 0, full strength; this one reads it at 0.25, where
        // the falling line gives 0.75.
        host.Step(0.25f);
        offset = _shake.transform.localPosition - s_rest;
        for (int axis = 0; axis < 3; axis++)
            Assert.InRange(MathF.Abs(offset[axis]), 0f, 0.75f * s_intensity[axis] + 1e-4f);
    }

    [Fact]
    public void AShakeStartedDuringAnotherKeepsTheFirstRestAndEveryShakeEndsThere()
    {
        _shake.Shake(0.5f, s_intensity, null);
        host.Step(0.25f);
        Assert.NotEqual(s_rest, _shake.transform.localPosition);
        _shake.Shake(0.5f, s_intensity, null);
        host.Step(0.25f);
        Assert.NotEqual(s_rest, _shake.transform.localPosition);
        host.Step(0.25f);

        Assert.Equal(s_rest, _shake.transform.localPosition);
        host.Step(0.25f);
        Assert.Equal(s_rest, _shake.transform.localPosition);
    }
}
