namespace Engine;

/// <summary>How the screen is turned; a plain value on the desktop.</summary>
public enum ScreenOrientation
{
    /// <summary>Upright, taller than wide.</summary>
    Portrait = 1,

    /// <summary>Upside down, taller than wide.</summary>
    PortraitUpsideDown = 2,

    /// <summary>Turned left, wider than tall.</summary>
    LandscapeLeft = 3,

    /// <summary>Turned right, wider than tall.</summary>
    LandscapeRight = 4,

    /// <summary>Follows the device.</summary>
    AutoRotation = 5,
}
