namespace Engine;

/// <summary>A light in the scene; directional lights shade the "Simple/Diffuse" shader, shining along the
/// object's forward axis.</summary>
/// <remarks>Main thread only. Spot and point lights are kept but do not light anything yet.</remarks>
public sealed class Light : Behaviour
{
    [SerializeField] private LightType _type = LightType.Point;
    [SerializeField] private Color _color = Color.white;
    [SerializeField] private float _intensity = 1f;

    private Light() => RenderRegistry.lights.Add(this);

    /// <summary>The light's shape; a new light is a point light.</summary>
    public LightType type
    {
        get => _type;
        set => _type = value;
    }

    /// <summary>The light's colour.</summary>
    public Color color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>How bright the light is; it scales <see cref="color"/>.</summary>
    public float intensity
    {
        get => _intensity;
        set => _intensity = value;
    }

    internal override void TearDown()
    {
        RenderRegistry.lights.Remove(this);
        base.TearDown();
    }
}
