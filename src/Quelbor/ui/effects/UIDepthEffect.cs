using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Gives the graphic a solid, extruded look: four shifted, recoloured copies of its glyph quads behind it,
/// at a quarter, a half, three quarters and all of <see cref="DirectionAndDepth"/>, optionally squeezed towards the
/// text's centre for perspective.</summary>
/// <remarks>Main thread only. With <see cref="OnlyInitialCharactersGenerateDepth"/> only the text's own character
/// quads (the last block of the mesh, behind the copies earlier effects put in front) get depth; on an object
/// without a text, or whose mesh is shorter than its characters, the whole mesh does. With a material effect on the
/// object the copies' uv1 is cleared so that effect leaves them alone.</remarks>
public sealed class UIDepthEffect : UIMeshEffect
{
    private static readonly List<UIVertex> s_source = [];

    [SerializeField] private Color effectColor = Color.black;
    [SerializeField] private Vector2 directionAndDepth = new(-1f, 1f);
    [SerializeField] private Vector2 depthPerspectiveStrength;
    [SerializeField] private bool onlyInitialCharactersGenerateDepth = true;
    [SerializeField] private bool useGraphicAlpha = true;
    [SerializeField] private Vector2 boundsSize;
    [SerializeField] private Vector2 boundsTopLeft;
    [SerializeField] private Vector2 boundsBottomRight;

    /// <summary>The copies' colour.</summary>
    public Color EffectColor
    {
        get => effectColor;
        set => SetVertexProperty(ref effectColor, value);
    }

    /// <summary>The farthest copy's offset, in local units.</summary>
    public Vector2 DirectionAndDepth
    {
        get => directionAndDepth;
        set => SetVertexProperty(ref directionAndDepth, value);
    }

    /// <summary>The perspective squeeze per axis; 0 switches it off for that axis.</summary>
    public Vector2 DepthPerspectiveStrength
    {
        get => depthPerspectiveStrength;
        set => SetVertexProperty(ref depthPerspectiveStrength, value);
    }

    /// <summary>Whether only the text's own characters get depth.</summary>
    public bool OnlyInitialCharactersGenerateDepth
    {
        get => onlyInitialCharactersGenerateDepth;
        set => SetVertexProperty(ref onlyInitialCharactersGenerateDepth, value);
    }

    /// <summary>Whether the copies' alpha is multiplied by each source vertex's.</summary>
    public bool UseGraphicAlpha
    {
        get => useGraphicAlpha;
        set => SetVertexProperty(ref useGraphicAlpha, value);
    }

    /// <inheritdoc />
    protected override List<UIVertex>? Modify(List<UIVertex> stream) => ApplyDepth(stream);

    private List<UIVertex>? ApplyDepth(List<UIVertex> stream)
    {
        var incoming = stream.Count;
        var characters = CharacterVertices(incoming);
        var source = stream;
        if (characters >= 0)
        {
            // The characters' copies are built in a list of their own; the whole stream follows them.
            source = s_source;
            source.Clear();
            for (var i = incoming - characters; i < incoming; i++)
                source.Add(stream[i]);
        }
        if (source.Count == 0)
            return null;
        if (depthPerspectiveStrength.x != 0f || depthPerspectiveStrength.y != 0f)
            MeasureBounds(source);
        var color = ToBytes(effectColor);
        var n = source.Count;
        AddDepthLayer(source, color, 0, n, 0.25f);
        AddDepthLayer(source, color, n, 2 * n, 0.5f);
        AddDepthLayer(source, color, 2 * n, 3 * n, 0.75f);
        AddDepthLayer(source, color, 3 * n, 4 * n, 1f);
        if (characters >= 0)
        {
            source.RemoveRange(source.Count - characters, characters);
            source.AddRange(stream);
            // The result goes back in the pooled stream, so nothing is allocated per rebuild.
            stream.Clear();
            stream.AddRange(source);
            source.Clear();
        }
        if (stream.Count > incoming && HasMaterialEffect())
            ClearEffectCoordinates(stream, stream.Count - incoming);
        return stream;
    }

    // How many vertices at the end of the stream are the text's own characters, or -1 when every vertex gets depth.
    private int CharacterVertices(int incoming)
    {
        if (!onlyInitialCharactersGenerateDepth || GetComponent<Text>() is not { } text)
            return -1;
        var characters = text.cachedTextGenerator.verts.Count / 4 * 6;
        return characters <= incoming ? characters : -1;
    }

    private void MeasureBounds(List<UIVertex> source)
    {
        var (left, top, right, bottom) = Bounds(source);
        boundsTopLeft = new Vector2(left, top);
        boundsBottomRight = new Vector2(right, bottom);
        boundsSize = new Vector2(right - left, top - bottom);
    }

    private void AddDepthLayer(List<UIVertex> list, Color32 color, int start, int end, float factor)
    {
        var (dx, dy) = (directionAndDepth.x, directionAndDepth.y);
        var strength = depthPerspectiveStrength;
        for (var i = start; i < end; i++)
        {
            var vertex = list[i];
            list.Add(vertex);
            var x = vertex.position.x + dx * factor;
            if (strength.x != 0f)
                x -= strength.x * factor * ((x - boundsTopLeft.x) / boundsSize.x - 0.5f);
            var y = vertex.position.y + dy * factor;
            if (strength.y != 0f)
                y += strength.y * factor * ((boundsTopLeft.y - y) / boundsSize.y - 0.5f);
            var painted = color;
            if (useGraphicAlpha)
                painted.a = ScaleAlpha(color.a, vertex.color.a);
            vertex.position = new Vector3(x, y, vertex.position.z);
            vertex.color = painted;
            list[i] = vertex;
        }
    }
}
