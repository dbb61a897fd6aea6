namespace Engine;

/// <summary>A light in the scene; directional lights shade the "Simple/Diffuse" shader, shining along the
/// object's forward axis.</summary>
/// <remarks>Main thread only. Spot and point lights are kept but do not light anything yet.</remarks>
public sealed class Light : Behaviour
{
    private Light() => RenderRegistry.lights.Add(this);

    /// <summary>The light's shape; a new light is a point light.</summary>
    public LightType type { get; set; } = LightType.Point;

    /// <summary>The light's colour.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>How bright the light is; it scales <see cref="color"/>.</summary>
    public float intensity { get; set; } = 1f;

    internal override void TearDown()
    {
        RenderRegistry.lights.Remove(this);
        base.TearDown();
    }
}
