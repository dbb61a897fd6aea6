namespace Engine;

/// <summary>Lighting settings of the scene that every camera shares.</summary>
/// <remarks>Main thread only. Reset to the defaults when a world starts.</remarks>
public static class RenderSettings
{
    private static readonly Color s_defaultAmbient = new(0.212f, 0.227f, 0.259f, 1f);

    static RenderSettings() => EngineRuntime.resetting += Reset;

    /// <summary>The light every lit surface gets from all around, added to the directional lights.</summary>
    public static Color ambientLight { get; set; } = s_defaultAmbient;

    private static void Reset() => ambientLight = s_defaultAmbient;
}
