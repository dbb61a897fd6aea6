namespace Quelbor;

/// <summary>The random source of the audio items: spreads, shuffles and weighted choices.</summary>
public interface IAudioRandom
{
    /// <summary>A uniform float in the closed range [<paramref name="min"/>, <paramref name="max"/>].</summary>
    float Range(float min, float max);

    /// <summary>A uniform integer in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    int Range(int min, int max);
}
