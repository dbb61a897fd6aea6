namespace Engine;

/// <summary>What text does at its rectangle's bottom edge.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit are left out, with every character after them.</summary>
    Truncate = 0,

    /// <summary>Lines run on past the edge.</summary>
    Overflow = 1,
}
