namespace Engine.Tweening;

/// <summary>The value-animation library: makes tweens and sequences, and controls them all at once.</summary>
/// <remarks>Main thread only. A tween moves one value through a getter and a setter from the value it reads when
/// its delay has passed to an end value over a duration, shaped by an ease; see <see cref="Tween"/> for the options.
/// Every live tween steps once per frame (docs/tweening.md). Durations of 0 or less complete at the first step with
/// the end value; end values that are not finite and durations that are not finite are refused with an
/// <see cref="ArgumentException"/>. The defaults below apply to tweens made after they change, and a world reset
/// restores them.</remarks>
public static class Tweens
{
    private const Ease InitialEase = Ease.OutQuad;
    private static float s_timeScale = 1f;

    /// <summary>The ease a new tween starts with (<see cref="Ease.OutQuad"/> until changed).</summary>
    public static Ease defaultEase { get; set; } = InitialEase;

    /// <summary>The clock a new tween runs on (<see cref="UpdateKind.Scaled"/> until changed).</summary>
    public static UpdateKind defaultUpdateKind { get; set; }

    /// <summary>Whether a new tween kills itself once complete (true until changed).</summary>
    public static bool defaultAutoKill { get; set; } = true;

    /// <summary>How fast every tween runs, on both clocks (1: normal; 0 stops them all). Negative values are refused.</summary>
    public static float timeScale
    {
        get => s_timeScale;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
            {
                Debug.LogError($"Tweens.timeScale must be a finite number of 0 or more (asked {value})");
                return;
            }
            s_timeScale = value;
        }
    }

    /// <summary>Tweens a float to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween ToFloat(TweenGetter<float> getter, TweenSetter<float> setter, float endValue, float duration) =>
        Start(ValueTweenCore<float>.Create(ValueMaths.single, getter, setter, endValue, duration));

    /// <summary>Tweens an int (each step rounded to the nearest) to <paramref name="endValue"/> over
    /// <paramref name="duration"/> seconds.</summary>
    public static Tween ToInt(TweenGetter<int> getter, TweenSetter<int> setter, int endValue, float duration) =>
        Start(ValueTweenCore<int>.Create(ValueMaths.integer, getter, setter, endValue, duration));

    /// <summary>Tweens a 2D vector to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween ToVector2(TweenGetter<Vector2> getter, TweenSetter<Vector2> setter, Vector2 endValue, float duration) =>
        Start(ValueTweenCore<Vector2>.Create(ValueMaths.vector2, getter, setter, endValue, duration));

    /// <summary>Tweens a 3D vector to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween ToVector3(TweenGetter<Vector3> getter, TweenSetter<Vector3> setter, Vector3 endValue, float duration) =>
        Start(ValueTweenCore<Vector3>.Create(ValueMaths.vector3, getter, setter, endValue, duration));

    /// <summary>Tweens a colour, channel by channel, to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween ToColor(TweenGetter<Color> getter, TweenSetter<Color> setter, Color endValue, float duration) =>
        Start(ValueTweenCore<Color>.Create(ValueMaths.color, getter, setter, endValue, duration));

    /// <summary>Tweens a rotation along the shorter arc to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween ToQuaternion(TweenGetter<Quaternion> getter, TweenSetter<Quaternion> setter, Quaternion endValue, float duration) =>
        Start(ValueTweenCore<Quaternion>.Create(ValueMaths.quaternion, getter, setter, endValue, duration));

    /// <summary>A new, empty sequence; fill it before the next step.</summary>
    public static Sequence NewSequence()
    {
        var core = SequenceCore.Create();
        Start(core);
        return new Sequence(core);
    }

    /// <summary>Kills every tween, completing each first when <paramref name="complete"/>; returns how many.</summary>
    public static int KillAll(bool complete = false)
    {
        MainThread.Check();
        return TweenRunner.KillAll(complete);
    }

    /// <summary>Kills the tweens whose target or id equals <paramref name="targetOrId"/>, completing each first when
    /// <paramref name="complete"/>; returns how many. Tweens inside sequences go with their sequence.</summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        MainThread.Check();
        return TweenRunner.KillMatching(targetOrId, complete);
    }

    /// <summary>Pauses the tweens whose target or id equals <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Pause(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        MainThread.Check();
        return TweenRunner.Pause(targetOrId);
    }

    internal static void ResetDefaults()
    {
        defaultEase = InitialEase;
        defaultUpdateKind = UpdateKind.Scaled;
        defaultAutoKill = true;
        s_timeScale = 1f;
    }

    private static Tween Start(TweenCore core)
    {
        MainThread.Check();
        TweenRunner.Add(core);
        return new Tween(core);
    }
}
