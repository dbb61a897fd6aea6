namespace Quelbor;

/// <summary>What an <see cref="AudioGroup"/> at its limit does with a new sound; every non-zero value evicts.</summary>
public enum AudioEliminationMode
{
    /// <summary>The new sound is refused.</summary>
    Refuse = 0,

    /// <summary>The playing member nearest its end is stopped and the new sound starts.</summary>
    Evict = 1,
}
