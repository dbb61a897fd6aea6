namespace Quelbor;

/// <summary>The kinds of value a UI variable holds: which of its value slots is its own.</summary>
public enum UIVariableType
{
    /// <summary>A true or false value.</summary>
    Boolean = 0,

    /// <summary>A 64-bit integer (read by most binders as its low 32 bits).</summary>
    Integer = 1,

    /// <summary>A 32-bit float.</summary>
    Float = 2,

    /// <summary>A text.</summary>
    String = 3,

    /// <summary>A reference to an asset.</summary>
    Asset = 4,
}
