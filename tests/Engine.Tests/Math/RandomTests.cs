/*
 * Checks the bounds, repeatability and geometry of the engine's seeded Random. Tests of drawn
 * values call InitState first, so each sees the same sequence on every run, whatever ran before
 * it. Many draws are then held to their limits.
 */
namespace Engine.Tests;

/// <remarks>The generator is shared state: only this class draws from it, and xUnit runs one class's tests in turn.</remarks>
public class RandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, -2)]
    [InlineData(10, 11)]
    public void Integer_range_excludes_max_and_reaches_both_ends(int min, int max)
    {
        Random.InitState(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 1000; i++)
        {
            int value = Random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        // The range -5 to -2 holds -5, -4 and -3, so seeing max - min different values proves that
        // both ends were reached.
        Assert.Equal(max - min, seen.Count);
    }

    /// <summary>
    /// A reversed range counts as empty too: 7 to 3 returns 7 and does not throw.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(7, 3)]
    public void Integer_range_that_is_empty_returns_min(int min, int max)
    {
        Assert.Equal(min, Random.Range(min, max));
    }

    [Fact]
    public void The_widest_integer_range_does_not_overflow()
    {
        Random.InitState(3);
        bool negative = false, positive = false;
        for (int i = 0; i < 100; i++)
        {
            // The width of this range is 2^32 - 1, more than an int can hold. An overflow could
            // skew the values, so both signs must turn up.
            int value = Random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            negative |= value < 0;
            positive |= value > 0;
        }

        Assert.True(negative && positive);
    }

    [Fact]
    public void Float_range_and_value_stay_within_inclusive_bounds()
    {
        Random.InitState(9);
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(Random.Range(-2f, 3f), -2f, 3f);
            Assert.InRange(Random.value, 0f, 1f);
        }

        Assert.Equal(4f, Random.Range(4f, 4f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        Random.InitState(1234);
        // ToArray makes the draws happen here. Select is lazy, and without it they would run only
        // after the later reseeding.
        var first = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
        Random.InitState(1234);
        var second = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
        Random.InitState(1235);
        var other = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Points_and_rotations_land_where_they_should()
    {
        Random.InitState(5);
        for (int i = 0; i < 500; i++)
        {
            // The small excess over 1 allows for rounding in the magnitude.
            Assert.InRange(Random.insideUnitCircle.magnitude, 0f, 1.0001f);
            Assert.InRange(Random.insideUnitSphere.magnitude, 0f, 1.0001f);
            MathAssert.Near(1f, Random.onUnitSphere.magnitude);
            Quaternion rotation = Random.rotation;
            MathAssert.Near(1f, MathF.Sqrt(Quaternion.Dot(rotation, rotation)));
        }
    }
}
