/*
 * Pins the shape of each ease and the numbers behind the tweening enums. A table-driven test
 * evaluates every Ease at 0, 1 and the three quarter points between, to four decimals. A second
 * test fixes the member count and chosen enum values.
 */
using Engine.Tweening;

namespace Engine.Tests;

/// <summary>
/// The families mirror each other, which helps when checking a row: Out at a quarter is 1 minus In
/// at three quarters (InQuad gives 0.75² = 0.5625, OutQuad 0.4375), and InOut is 0.5 at the half.
/// </summary>
public class EaseCurveTests
{
    // Shaped progress at a quarter, a half and three quarters: the values templates and scripts rely on.
    [Theory]
    [InlineData(Ease.Linear, 0.250000f, 0.500000f, 0.750000f)]
    [InlineData(Ease.InSine, 0.076120f, 0.292893f, 0.617317f)]
    [InlineData(Ease.OutSine, 0.382683f, 0.707107f, 0.923880f)]
    [InlineData(Ease.InOutSine, 0.146447f, 0.500000f, 0.853553f)]
    [InlineData(Ease.InQuad, 0.062500f, 0.250000f, 0.562500f)]
    [InlineData(Ease.OutQuad, 0.437500f, 0.750000f, 0.937500f)]
    [InlineData(Ease.InOutQuad, 0.125000f, 0.500000f, 0.875000f)]
    [InlineData(Ease.InCubic, 0.015625f, 0.125000f, 0.421875f)]
    [InlineData(Ease.OutCubic, 0.578125f, 0.875000f, 0.984375f)]
    [InlineData(Ease.InOutCubic, 0.062500f, 0.500000f, 0.937500f)]
    [InlineData(Ease.InQuart, 0.003906f, 0.062500f, 0.316406f)]
    [InlineData(Ease.OutQuart, 0.683594f, 0.937500f, 0.996094f)]
    [InlineData(Ease.InOutQuart, 0.031250f, 0.500000f, 0.968750f)]
    [InlineData(Ease.InQuint, 0.000977f, 0.031250f, 0.237305f)]
    [InlineData(Ease.OutQuint, 0.762695f, 0.968750f, 0.999023f)]
    [InlineData(Ease.InOutQuint, 0.015625f, 0.500000f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.005524f, 0.031250f, 0.176777f)]
    [InlineData(Ease.OutExpo, 0.823223f, 0.968750f, 0.994476f)]
    [InlineData(Ease.InOutExpo, 0.015625f, 0.500000f, 0.984375f)]
    [InlineData(Ease.InCirc, 0.031754f, 0.133975f, 0.338562f)]
    [InlineData(Ease.OutCirc, 0.661438f, 0.866025f, 0.968246f)]
    [InlineData(Ease.InOutCirc, 0.066987f, 0.500000f, 0.933013f)]
    [InlineData(Ease.InBack, -0.064137f, -0.087698f, 0.182590f)]
    [InlineData(Ease.OutBack, 0.817410f, 1.087697f, 1.064137f)]
    [InlineData(Ease.InOutBack, -0.099682f, 0.500000f, 1.099682f)]
    [InlineData(Ease.InElastic, -0.005524f, -0.015625f, 0.088388f)]
    [InlineData(Ease.OutElastic, 0.911612f, 1.015625f, 1.005524f)]
    [InlineData(Ease.InOutElastic, 0.011969f, 0.500000f, 0.988031f)]
    [InlineData(Ease.InBounce, 0.027344f, 0.234375f, 0.527344f)]
    [InlineData(Ease.OutBounce, 0.472656f, 0.765625f, 0.972656f)]
    [InlineData(Ease.InOutBounce, 0.117188f, 0.500000f, 0.882812f)]
    public void Every_ease_runs_from_0_to_1_through_its_fixed_values(Ease ease, float quarter, float half, float threeQuarters)
    {
        // The ends must be exact to four decimals even where a formula misses them: 2^(10t - 10)
        // gives about 0.001 at t = 0, which would fail here.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 4);
        // Back and elastic rows leave the range 0 to 1, such as -0.0641 for InBack, so the result
        // must not be clamped.
        Assert.Equal(quarter, EaseCurves.Evaluate(ease, 0.25f), 4);
        Assert.Equal(half, EaseCurves.Evaluate(ease, 0.5f), 4);
        Assert.Equal(threeQuarters, EaseCurves.Evaluate(ease, 0.75f), 4);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void The_ease_numbers_are_fixed()
    {
        // Linear plus ten families of In, Out and InOut: 1 + 10 × 3 = 31.
        Assert.Equal(31, Enum.GetValues<Ease>().Length);
        Assert.Equal(0, (int)Ease.Linear);
        // Linear, three sine and three quad members put InOutQuad at 6.
        Assert.Equal(6, (int)Ease.InOutQuad);
        Assert.Equal(30, (int)Ease.InOutBounce);
        Assert.Equal([0, 1, 2], Enum.GetValues<LoopKind>().Select(kind => (int)kind));
        Assert.Equal([0, 1], Enum.GetValues<UpdateKind>().Select(kind => (int)kind));
    }
}
