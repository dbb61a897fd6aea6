namespace Engine;

/// <summary>Where the scene's default reflection comes from.</summary>
public enum DefaultReflectionMode
{
    /// <summary>From the sky.</summary>
    Skybox = 0,

    /// <summary>From <see cref="RenderSettings.customReflection"/>.</summary>
    Custom = 1,
}
