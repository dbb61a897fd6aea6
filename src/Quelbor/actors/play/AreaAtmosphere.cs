using Engine;

namespace Quelbor;

/// <summary>A fog zone: while at least one collider is inside its trigger volume, it hands its vertical-fog
/// settings to the camera's <see cref="VerticalFog"/>; the zone entered last wins.</summary>
/// <remarks>Main thread only. Before its first frame it puts its object on the "AreaAtmosphere" layer and, unless a
/// fog is set, takes the one on the main camera. A zone destroyed while registered unregisters, so the fog never
/// keeps blending towards a zone that is gone.</remarks>
public sealed class AreaAtmosphere : Behaviour
{
    /// <summary>The fog the zone registers with; the main camera's when not set.</summary>
    public VerticalFog? verticalFog;

    /// <summary>The zone's fog colour.</summary>
    public Color vfogColor = new(0.35f, 0.35f, 0.65f, 1f);

    /// <summary>The zone's fog density.</summary>
    public float vfogDensity = 0.5f;

    /// <summary>The height where the zone's fog starts.</summary>
    public float vfogStartHeight;

    /// <summary>The height where the zone's fog is deepest.</summary>
    public float vfogEndHeight = -5f;

    /// <summary>Seconds of the blend into the zone's fog.</summary>
    public float transmitTime = 0.5f;

    private int enterCount;
    private LinkedListNode<AreaAtmosphere>? node;

    /// <summary>The zone's fog colour.</summary>
    public Color VFogColor => vfogColor;

    /// <summary>The zone's fog density.</summary>
    public float VFogDensity => vfogDensity;

    /// <summary>The height where the zone's fog starts.</summary>
    public float VFogStartHeight => vfogStartHeight;

    /// <summary>The height where the zone's fog is deepest.</summary>
    public float VFogEndHeight => vfogEndHeight;

    /// <summary>Seconds of the blend into the zone's fog.</summary>
    public float TransmitTime => transmitTime;

    /// <inheritdoc />
    protected override void Start()
    {
        gameObject.layer = GameLayers.AreaAtmosphere;
        if (verticalFog is null || !verticalFog)
        {
            var camera = Camera.main;
            verticalFog = camera ? camera!.GetComponent<VerticalFog>() : null;
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        enterCount++;
        if (enterCount == 1 && verticalFog)
            node = verticalFog!.AddAreaAtmosphere(this);
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        enterCount--;
        if (enterCount <= 0)
            Unregister();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Unregister();

    private void Unregister()
    {
        if (node is not null && verticalFog)
            verticalFog!.RemoveAreaAtmosphere(node);
        node = null;
    }
}
