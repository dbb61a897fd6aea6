namespace Quelbor;

/// <summary>How an <see cref="AudioItem"/> chooses the sub-item it plays; values outside 0 to 3 play nothing.</summary>
public enum AudioPlayMode
{
    /// <summary>Each sub-item in turn, wrapping.</summary>
    InOrder = 0,

    /// <summary>Each sub-item once per pass, in a new order each pass.</summary>
    Shuffle = 1,

    /// <summary>A sub-item drawn by weight.</summary>
    WeightedRandom = 2,

    /// <summary>One sub-item looped, or several played one after another without end.</summary>
    Loop = 3,

    /// <summary>Nothing.</summary>
    Silent = 4,
}
