namespace Engine;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth, to the sky colour.</summary>
    Skybox = 1,

    /// <summary>Colour and depth, to the camera's background colour.</summary>
    SolidColor = 2,

    /// <summary>Depth only, drawing over what earlier cameras drew.</summary>
    Depth = 3,

    /// <summary>Nothing.</summary>
    Nothing = 4,
}
