using Engine;

namespace Quelbor;

/// <summary>Overrides the scene's fog colour, mode and distances while enabled, as a cut-scene camera wants it, and
/// puts the scene's back when disabled.</summary>
/// <remarks>Main thread only. The fog switch itself is the scene's.</remarks>
public sealed class CGCameraFog : Behaviour
{
    /// <summary>The fog colour to show.</summary>
    public Color color;

    /// <summary>The fog mode to show.</summary>
    public FogMode mode = FogMode.Linear;

    /// <summary>Where the fog begins.</summary>
    public float start;

    /// <summary>Where the fog is full.</summary>
    public float end;

    private Color oldColor;
    private FogMode oldFogMode;
    private float oldStart;
    private float oldEnd;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        oldColor = RenderSettings.fogColor;
        oldFogMode = RenderSettings.fogMode;
        oldStart = RenderSettings.fogStartDistance;
        oldEnd = RenderSettings.fogEndDistance;
        RenderSettings.fogColor = color;
        RenderSettings.fogMode = mode;
        RenderSettings.fogStartDistance = start;
        RenderSettings.fogEndDistance = end;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        RenderSettings.fogColor = oldColor;
        RenderSettings.fogMode = oldFogMode;
        RenderSettings.fogStartDistance = oldStart;
        RenderSettings.fogEndDistance = oldEnd;
    }
}
