using Engine;

namespace Quelbor;

/// <summary>The world camera's height fog: hands its colour, density and height band to every shader as global
/// values, under the global keyword "ENABLE_VERTICAL_FOG", for the time the camera renders; fog zones push their
/// own settings, blended in over each zone's transition time, and back to the base values when the last one is left.</summary>
/// <remarks>Main thread only. Sits on the camera's object, whose render hooks it uses; other cameras render with the
/// keyword off. The zone entered last that is still active wins. Blends run on the game's scaled frame time.</remarks>
public sealed class VerticalFog : Behaviour
{
    private const string Keyword = "ENABLE_VERTICAL_FOG";

    private static int? verticalFogColorKey;
    private static int? verticalFogParamKey;

    private Color color = new(0.35f, 0.35f, 0.65f, 1f);
    private float density = 0.5f;
    private float startHeight;
    private float endHeight = -5f;
    private Color vfogColorKeeper;
    private float vfogDensityKeeper;
    private float vfogStartHeightKeeper;
    private float vfogEndHeightKeeper;
    private Color vfogColorFrom;
    private float vfogDensityFrom;
    private float vfogStartHeightFrom;
    private float vfogEndHeightFrom;
    private Color vfogColorTo;
    private float vfogDensityTo;
    private float vfogStartHeightTo;
    private float vfogEndHeightTo;
    private float transmitLeftTime = -1f;
    private float transmitTotalTime = -1f;
    private readonly LinkedList<AreaAtmosphere> atmosphereStack = new();

    /// <summary>The shader property id of "_VerticalFogColor".</summary>
    public static int VerticalFogColorKey => verticalFogColorKey ??= Shader.PropertyToID("_VerticalFogColor");

    /// <summary>The shader property id of "_VerticalFogParam".</summary>
    public static int VerticalFogParamKey => verticalFogParamKey ??= Shader.PropertyToID("_VerticalFogParam");

    /// <summary>The current fog colour.</summary>
    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The current fog density: how much of the fog colour the deepest fog gives, 0 to 1.</summary>
    public float Density
    {
        get => density;
        set => density = value;
    }

    /// <summary>The current height where the fog starts.</summary>
    public float StartHeight
    {
        get => startHeight;
        set => startHeight = value;
    }

    /// <summary>The current height where the fog is deepest.</summary>
    public float EndHeight
    {
        get => endHeight;
        set => endHeight = value;
    }

    /// <summary>Pushes a zone and blends towards its fog; the first zone saves the base values to return to.</summary>
    public LinkedListNode<AreaAtmosphere> AddAreaAtmosphere(AreaAtmosphere atmosphere)
    {
        ArgumentNullException.ThrowIfNull(atmosphere);
        var node = atmosphereStack.AddLast(atmosphere);
        if (atmosphereStack.Count == 1)
        {
            vfogColorKeeper = color;
            vfogDensityKeeper = density;
            vfogStartHeightKeeper = startHeight;
            vfogEndHeightKeeper = endHeight;
        }
        StartTransition();
        return node;
    }

    /// <summary>Removes a zone by its node and blends towards the newest zone left, or back to the base values.</summary>
    public void RemoveAreaAtmosphere(LinkedListNode<AreaAtmosphere> node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.List == atmosphereStack)
            atmosphereStack.Remove(node);
        StartTransition();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (transmitLeftTime < 0f)
            return;
        transmitLeftTime -= Time.deltaTime;
        var t = transmitTotalTime > 0f ? 1f - transmitLeftTime / transmitTotalTime : 1f;
        color = Color.Lerp(vfogColorFrom, vfogColorTo, t);
        density = Mathf.Lerp(vfogDensityFrom, vfogDensityTo, t);
        startHeight = Mathf.Lerp(vfogStartHeightFrom, vfogStartHeightTo, t);
        endHeight = Mathf.Lerp(vfogEndHeightFrom, vfogEndHeightTo, t);
    }

    /// <inheritdoc />
    protected override void OnPreRender()
    {
        Shader.EnableKeyword(Keyword);
        Shader.SetGlobalColor(VerticalFogColorKey, color);
        Shader.SetGlobalVector(VerticalFogParamKey, new Vector4(density, startHeight, endHeight, 0f));
    }

    /// <inheritdoc />
    protected override void OnPostRender() => Shader.DisableKeyword(Keyword);

    private void StartTransition()
    {
        vfogColorFrom = color;
        vfogDensityFrom = density;
        vfogStartHeightFrom = startHeight;
        vfogEndHeightFrom = endHeight;
        if (atmosphereStack.Last is not { Value: var zone })
        {
            vfogColorTo = vfogColorKeeper;
            vfogDensityTo = vfogDensityKeeper;
            vfogStartHeightTo = vfogStartHeightKeeper;
            vfogEndHeightTo = vfogEndHeightKeeper;
            transmitLeftTime = transmitTotalTime;
            return;
        }
        vfogColorTo = zone.VFogColor;
        vfogDensityTo = zone.VFogDensity;
        vfogStartHeightTo = zone.VFogStartHeight;
        vfogEndHeightTo = zone.VFogEndHeight;
        transmitLeftTime = transmitTotalTime = zone.TransmitTime;
    }
}
