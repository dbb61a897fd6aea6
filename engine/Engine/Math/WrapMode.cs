namespace Engine;

/// <summary>What a curve or clip does before its first key or after its last one.</summary>
public enum WrapMode
{
    /// <summary>Whatever the owner uses by default; for curves, hold the end value.</summary>
    Default = 0,

    /// <summary>Play once; for curves, hold the end value.</summary>
    Once = 1,

    /// <summary>Hold the end value (the same number as <see cref="Once"/>).</summary>
    Clamp = 1,

    /// <summary>Start again from the beginning.</summary>
    Loop = 2,

    /// <summary>Run backwards to the beginning, then forwards again.</summary>
    PingPong = 4,

    /// <summary>Hold the end value for ever.</summary>
    ClampForever = 8,
}
