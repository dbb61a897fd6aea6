namespace Engine;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorControllerParameterType
{
    /// <summary>A float value.</summary>
    Float = 1,

    /// <summary>An integer value.</summary>
    Int = 3,

    /// <summary>A bool value.</summary>
    Bool = 4,

    /// <summary>A bool that the transition using it consumes.</summary>
    Trigger = 9,
}
