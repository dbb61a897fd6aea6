using Engine;

namespace Quelbor;

/// <summary>Draws a bevel outside the graphic's glyphs with geometry: five offset, recoloured layers of the mesh (three
/// dark, two light) beneath the graphic's own.</summary>
/// <remarks>Main thread only. The mesh grows six times; with a material effect on the object the layers' uv1 is
/// cleared so that effect leaves them alone.</remarks>
public sealed class UIOuterBevel : UIMeshEffect
{
    [SerializeField] private Color highlightColor = Color.white;
    [SerializeField] private Color shadowColor = Color.black;
    [SerializeField] private Vector2 bevelDirectionAndDepth = new(1f, 1f);
    [SerializeField] private bool useGraphicAlpha = true;

    /// <summary>The colour of the two light layers.</summary>
    public Color HighlightColor
    {
        get => highlightColor;
        set => SetVertexProperty(ref highlightColor, value);
    }

    /// <summary>The colour of the three dark layers.</summary>
    public Color ShadowColor
    {
        get => shadowColor;
        set => SetVertexProperty(ref shadowColor, value);
    }

    /// <summary>The layers' offset unit along x and y, in local units.</summary>
    public Vector2 BevelDirectionAndDepth
    {
        get => bevelDirectionAndDepth;
        set => SetVertexProperty(ref bevelDirectionAndDepth, value);
    }

    /// <summary>Whether each layer's alpha is multiplied by the vertex's own.</summary>
    public bool UseGraphicAlpha
    {
        get => useGraphicAlpha;
        set => SetVertexProperty(ref useGraphicAlpha, value);
    }

    /// <inheritdoc />
    protected override List<UIVertex> Modify(List<UIVertex> stream)
    {
        var n = stream.Count;
        var (x, y) = (bevelDirectionAndDepth.x, bevelDirectionAndDepth.y);
        var shadow = ToBytes(shadowColor);
        var highlight = ToBytes(highlightColor);
        AddLayer(stream, 0, n, shadow, new Vector2(0.75f * x, -0.75f * y), useGraphicAlpha);
        AddLayer(stream, n, 2 * n, shadow, new Vector2(x, 0.5f * y), useGraphicAlpha);
        AddLayer(stream, 2 * n, 3 * n, shadow, new Vector2(-0.5f * x, -y), useGraphicAlpha);
        AddLayer(stream, 3 * n, 4 * n, highlight, new Vector2(-x, 0.5f * y), useGraphicAlpha);
        AddLayer(stream, 4 * n, 5 * n, highlight, new Vector2(-0.5f * x, y), useGraphicAlpha);
        if (HasMaterialEffect())
            ClearEffectCoordinates(stream, 5 * n);
        return stream;
    }
}
