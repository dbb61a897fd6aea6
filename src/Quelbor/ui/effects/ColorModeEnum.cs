namespace Quelbor;

/// <summary>How the effect shader blends a colour or texture over the graphic; handed to it as an integer.</summary>
public enum ColorModeEnum
{
    /// <summary>Mixed over the graphic by its own alpha.</summary>
    Blend = 0,

    /// <summary>Added to the graphic's colour.</summary>
    Additive = 1,

    /// <summary>Screened over the graphic: lightens, never darkens.</summary>
    Screen = 2,
}
