namespace Engine.Tweening;

/// <summary>Which clock a tween runs on; the numbers are stored by templates and scripts.</summary>
public enum UpdateKind
{
    /// <summary>Game time, slowed or stopped by <see cref="Time.timeScale"/>.</summary>
    Scaled = 0,

    /// <summary>Frame time ignoring <see cref="Time.timeScale"/>, so it runs while the game is stopped.</summary>
    Unscaled = 1,
}
