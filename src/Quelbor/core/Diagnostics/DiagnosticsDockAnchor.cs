namespace Quelbor;

/// <summary>The screen corner in which a panel's dock text shows; <see cref="None"/> keeps it out of the dock.</summary>
public enum DiagnosticsDockAnchor
{
    /// <summary>Not docked.</summary>
    None = 0,

    /// <summary>The top-left corner.</summary>
    UpperLeft = 1,

    /// <summary>The top-right corner.</summary>
    UpperRight = 2,

    /// <summary>The bottom-left corner.</summary>
    LowerLeft = 3,

    /// <summary>The bottom-right corner.</summary>
    LowerRight = 4,
}
