using Engine;

namespace Quelbor;

/// <summary>The audio items' random source: the engine's generator (seeded with <c>Random.InitState</c>) unless a
/// test sets another.</summary>
/// <remarks>Main thread only; a world reset returns it to the engine's generator.</remarks>
public static class AudioRandom
{
    private static readonly IAudioRandom s_engine = new EngineRandom();

    static AudioRandom() => EngineRuntime.resetting += static () => Current = s_engine;

    /// <summary>The source in use.</summary>
    public static IAudioRandom Current { get; set; } = s_engine;

    /// <summary>A spread factor: uniform in [−1, 1].</summary>
    internal static float Spread() => Current.Range(-1f, 1f);

    private sealed class EngineRandom : IAudioRandom
    {
        public float Range(float min, float max) => Engine.Random.Range(min, max);

        public int Range(int min, int max) => Engine.Random.Range(min, max);
    }
}
