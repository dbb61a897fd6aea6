namespace Engine.Tweening;

/// <summary>What a looping tween does at the end of each loop; the numbers are stored by templates and scripts.</summary>
public enum LoopKind
{
    /// <summary>Starts again from the start value.</summary>
    Restart = 0,

    /// <summary>Runs back to the start value, then forward again.</summary>
    PingPong = 1,

    /// <summary>Goes on from where the loop ended by the same change again (a sequence restarts instead).</summary>
    Incremental = 2,
}
