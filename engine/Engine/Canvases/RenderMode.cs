namespace Engine;

/// <summary>Where a canvas draws.</summary>
public enum RenderMode
{
    /// <summary>Over the whole window, after every camera.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>On a plane in front of a camera, inside that camera's picture.</summary>
    ScreenSpaceCamera = 1,

    /// <summary>As a rectangle in the world, seen by the cameras that see its layer.</summary>
    WorldSpace = 2,
}
