namespace Engine;

/// <summary>What text does at its rectangle's side edges.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break at blanks (or anywhere, in a word too long) to stay inside.</summary>
    Wrap = 0,

    /// <summary>Lines run on past the edge.</summary>
    Overflow = 1,
}
