namespace Engine;

/// <summary>How the scene's ambient light is worked out for lit surfaces.</summary>
public enum AmbientMode
{
    /// <summary>From the sky: the camera's sky colour scaled by <see cref="RenderSettings.ambientIntensity"/>.</summary>
    Skybox = 0,

    /// <summary>Three colours by where a surface faces: sky above, equator at the side, ground below.</summary>
    Trilight = 1,

    /// <summary>One colour, <see cref="RenderSettings.ambientLight"/>, from every side.</summary>
    Flat = 3,
}
