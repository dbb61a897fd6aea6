namespace Engine;

/// <summary>The frame clocks: scaled game time, unscaled time, real time and the frame counter.</summary>
/// <remarks>Main thread only. Game and unscaled time move once per frame, by the host's delta clamped to
/// <see cref="maximumDeltaTime"/>; game time is further scaled by <see cref="timeScale"/>.
/// <see cref="realtimeSinceStartup"/> reads the world's real-time clock whenever it is asked.</remarks>
public static class Time
{
    private const float DefaultMaximumDeltaTime = 1f / 3f;
    private const float DefaultFixedDeltaTime = 0.02f;

    private static IRealTimeClock s_clock = new ManualRealTimeClock();
    private static double s_realStart;
    private static double s_time;
    private static double s_unscaledTime;
    private static double s_levelLoadTime;
    private static float s_deltaTime;
    private static float s_unscaledDeltaTime;
    private static float s_timeScale = 1f;
    private static float s_maximumDeltaTime = DefaultMaximumDeltaTime;
    private static float s_fixedDeltaTime = DefaultFixedDeltaTime;

    /// <summary>Game time in seconds since the world started, scaled by <see cref="timeScale"/>.</summary>
    public static float time => (float)s_time;

    /// <summary>Game time in seconds since the last single scene load began (since the world started before any).</summary>
    public static float timeSinceLevelLoad => (float)(s_time - s_levelLoadTime);

    /// <summary>Game seconds the current frame covers (scaled); inside a fixed step, the step length.</summary>
    public static float deltaTime => inFixedTimeStep ? s_fixedDeltaTime : s_deltaTime;

    /// <summary>The game seconds one fixed step covers (default 0.02); FixedUpdate and the trigger tests run once per
    /// step of game time. Values that are not positive are refused.</summary>
    public static float fixedDeltaTime
    {
        get => s_fixedDeltaTime;
        set
        {
            if (!(value > 0f))
            {
                Debug.LogError($"Time.fixedDeltaTime must be positive (asked {value})");
                return;
            }
            s_fixedDeltaTime = value;
        }
    }

    /// <summary>Whether a fixed step is running now.</summary>
    public static bool inFixedTimeStep { get; internal set; }

    /// <summary>Time in seconds since the world started, ignoring <see cref="timeScale"/>.</summary>
    public static float unscaledTime => (float)s_unscaledTime;

    /// <summary>Seconds the current frame covers, ignoring <see cref="timeScale"/>.</summary>
    public static float unscaledDeltaTime => s_unscaledDeltaTime;

    /// <summary>Real seconds since the world started, read from the real-time clock now.</summary>
    public static float realtimeSinceStartup => (float)realtimeAsDouble;

    /// <summary>Real seconds since the world started, in double precision, read from the clock at each call.</summary>
    public static double realtimeSinceStartupAsDouble => realtimeAsDouble;

    /// <summary>How fast game time runs against real time; 0 freezes it. Negative values are refused.</summary>
    public static float timeScale
    {
        get => s_timeScale;
        set
        {
            if (!(value >= 0f))
            {
                Debug.LogError($"Time.timeScale cannot be negative (asked {value})");
                return;
            }
            s_timeScale = value;
        }
    }

    /// <summary>The number of frames begun since the world started; 1 during the first frame.</summary>
    public static int frameCount { get; private set; }

    /// <summary>The longest frame the clocks accept; longer deltas are clamped to it (default 1/3 s).</summary>
    public static float maximumDeltaTime
    {
        get => s_maximumDeltaTime;
        set
        {
            if (!(value > 0f))
            {
                Debug.LogError($"Time.maximumDeltaTime must be positive (asked {value})");
                return;
            }
            s_maximumDeltaTime = value;
        }
    }

    internal static double timeAsDouble => s_time;

    internal static double realtimeAsDouble => s_clock.seconds - s_realStart;

    internal static void Reset(IRealTimeClock clock)
    {
        s_clock = clock;
        s_realStart = clock.seconds;
        s_time = 0;
        s_levelLoadTime = 0;
        s_unscaledTime = 0;
        s_deltaTime = 0f;
        s_unscaledDeltaTime = 0f;
        s_timeScale = 1f;
        s_maximumDeltaTime = DefaultMaximumDeltaTime;
        s_fixedDeltaTime = DefaultFixedDeltaTime;
        inFixedTimeStep = false;
        frameCount = 0;
    }

    /// <summary>Starts <see cref="timeSinceLevelLoad"/> again from the current game time.</summary>
    internal static void MarkLevelLoaded() => s_levelLoadTime = s_time;

    internal static void BeginFrame(float deltaSeconds)
    {
        var unscaled = deltaSeconds > 0f ? MathF.Min(deltaSeconds, s_maximumDeltaTime) : 0f;
        s_unscaledDeltaTime = unscaled;
        s_deltaTime = unscaled * s_timeScale;
        s_unscaledTime += unscaled;
        s_time += s_deltaTime;
        frameCount++;
    }
}
