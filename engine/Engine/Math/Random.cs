namespace Engine;

/// <summary>The game's random numbers: one generator, reproducible from a seed.</summary>
/// <remarks>
/// Main thread only: the generator's state is shared and unsynchronised, and a seeded sequence stays reproducible only
/// while one thread draws from it. Without <see cref="InitState"/> it starts from a seed chosen at start-up.
/// </remarks>
public static class Random
{
    // xorshift128: small, fast and the same on every platform, so a seed gives the same game everywhere.
    private static uint s_x, s_y, s_z, s_w;

    static Random() => InitState(System.Random.Shared.Next());

    /// <summary>Restarts the generator: the same seed gives the same sequence.</summary>
    public static void InitState(int seed)
    {
        // Spread the seed over the four state words with a linear congruential step; the state is never all zero
        // (the generator's one dead state), since a zero seed still gives a second word of 1.
        uint s = (uint)seed;
        s_x = s;
        s_y = s = s * 1812433253u + 1u;
        s_z = s = s * 1812433253u + 1u;
        s_w = s * 1812433253u + 1u;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => (Next() >> 8) / 16777215f;

    /// <summary>A float in [minInclusive, maxInclusive], both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * value;

    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive >= maxExclusive)
            return minInclusive;
        ulong count = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)((Next() * count) >> 32));
    }

    /// <summary>A point inside or on the circle of radius 1, evenly spread over its area.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            float angle = value * 2f * MathF.PI;
            float radius = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A point inside or on the sphere of radius 1, evenly spread over its volume.</summary>
    public static Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(value);

    /// <summary>A point on the sphere of radius 1, evenly spread over its surface.</summary>
    public static Vector3 onUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = value * 2f * MathF.PI;
            float ring = MathF.Sqrt(1f - z * z);
            return new Vector3(MathF.Cos(angle) * ring, MathF.Sin(angle) * ring, z);
        }
    }

    /// <summary>A rotation evenly spread over all rotations.</summary>
    public static Quaternion rotation
    {
        get
        {
            float u1 = value, u2 = value * 2f * MathF.PI, u3 = value * 2f * MathF.PI;
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }

    private static uint Next()
    {
        uint t = s_x ^ (s_x << 11);
        s_x = s_y;
        s_y = s_z;
        s_z = s_w;
        s_w = s_w ^ (s_w >> 19) ^ t ^ (t >> 8);
        return s_w;
    }
}
