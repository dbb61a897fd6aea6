namespace Engine.Tweening;

/// <summary>How a tween's progress is shaped over each loop; the numbers are stored by templates and scripts and
/// never change.</summary>
/// <remarks>"In" eases start slowly, "Out" eases end slowly, "InOut" eases do both. Back overshoots by the usual
/// factor 1.70158, elastic swings with a period of a third of the loop, bounce settles in four bounces. Only linear
/// and the in-out forms end each half exactly where they began it; back and elastic leave 0..1 on the way.</remarks>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear = 0,

    /// <summary>Sine, slow start.</summary>
    InSine = 1,

    /// <summary>Sine, slow end.</summary>
    OutSine = 2,

    /// <summary>Sine, slow start and end.</summary>
    InOutSine = 3,

    /// <summary>Second power, slow start.</summary>
    InQuad = 4,

    /// <summary>Second power, slow end.</summary>
    OutQuad = 5,

    /// <summary>Second power, slow start and end.</summary>
    InOutQuad = 6,

    /// <summary>Third power, slow start.</summary>
    InCubic = 7,

    /// <summary>Third power, slow end.</summary>
    OutCubic = 8,

    /// <summary>Third power, slow start and end.</summary>
    InOutCubic = 9,

    /// <summary>Fourth power, slow start.</summary>
    InQuart = 10,

    /// <summary>Fourth power, slow end.</summary>
    OutQuart = 11,

    /// <summary>Fourth power, slow start and end.</summary>
    InOutQuart = 12,

    /// <summary>Fifth power, slow start.</summary>
    InQuint = 13,

    /// <summary>Fifth power, slow end.</summary>
    OutQuint = 14,

    /// <summary>Fifth power, slow start and end.</summary>
    InOutQuint = 15,

    /// <summary>Exponential, slow start.</summary>
    InExpo = 16,

    /// <summary>Exponential, slow end.</summary>
    OutExpo = 17,

    /// <summary>Exponential, slow start and end.</summary>
    InOutExpo = 18,

    /// <summary>Circular, slow start.</summary>
    InCirc = 19,

    /// <summary>Circular, slow end.</summary>
    OutCirc = 20,

    /// <summary>Circular, slow start and end.</summary>
    InOutCirc = 21,

    /// <summary>Backs away below the start before going.</summary>
    InBack = 22,

    /// <summary>Overshoots the end and comes back.</summary>
    OutBack = 23,

    /// <summary>Backs away at the start and overshoots at the end.</summary>
    InOutBack = 24,

    /// <summary>Growing swings around the start before going.</summary>
    InElastic = 25,

    /// <summary>Swings around the end, dying out.</summary>
    OutElastic = 26,

    /// <summary>Swings at the start and at the end.</summary>
    InOutElastic = 27,

    /// <summary>Bounces away from the start.</summary>
    InBounce = 28,

    /// <summary>Bounces onto the end.</summary>
    OutBounce = 29,

    /// <summary>Bounces at the start and at the end.</summary>
    InOutBounce = 30,
}
