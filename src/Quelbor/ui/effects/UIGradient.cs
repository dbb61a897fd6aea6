using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Recolours the graphic's vertices with a two-colour gradient: across the whole graphic (its rectangle or
/// the box around its vertices) or across each quad by itself (each character of a text).</summary>
/// <remarks>Main thread only. The gradient colour meets each vertex's colour by <see cref="ColorMode"/>; only the
/// colours change.</remarks>
public sealed class UIGradient : UIMeshEffect
{
    // Which of a quad's six stream vertices take the first colour, by graphic kind and direction.
    private static readonly bool[] s_textVertical = [true, true, false, false, false, true];
    private static readonly bool[] s_textHorizontal = [true, false, false, false, true, true];
    private static readonly bool[] s_otherVertical = [false, true, true, true, false, false];
    private static readonly bool[] s_otherHorizontal = [true, true, false, false, false, true];

    [SerializeField] private GradientModeEnum gradientMode = GradientModeEnum.Local;
    [SerializeField] private GradientDirectionEnum gradientDirection = GradientDirectionEnum.Vertical;
    [SerializeField] private ColorModeEnum colorMode = ColorModeEnum.Override;
    [SerializeField] private Color vertex1 = Color.white;
    [SerializeField] private Color vertex2 = Color.black;
    [SerializeField] private bool useGraphicAlpha = true;

    /// <summary>Where the gradient is spread.</summary>
    public enum GradientModeEnum
    {
        /// <summary>Across the component's rectangle.</summary>
        GlobalFullRect = 0,

        /// <summary>Across the box around all vertices.</summary>
        GlobalTextArea = 2,

        /// <summary>Across each quad by itself.</summary>
        Local = 1,
    }

    /// <summary>Which way the gradient runs.</summary>
    public enum GradientDirectionEnum
    {
        /// <summary>From the first colour at the top to the second at the bottom.</summary>
        Vertical = 0,

        /// <summary>From the first colour at the left to the second at the right.</summary>
        Horizontal = 1,
    }

    /// <summary>How the gradient colour meets the vertex colour.</summary>
    public enum ColorModeEnum
    {
        /// <summary>The gradient colour replaces it.</summary>
        Override = 0,

        /// <summary>Added, channel by channel.</summary>
        Additive = 1,

        /// <summary>Multiplied, channel by channel.</summary>
        Multiply = 2,
    }

    /// <summary>Where the gradient is spread.</summary>
    public GradientModeEnum GradientMode
    {
        get => gradientMode;
        set => SetVertexProperty(ref gradientMode, value);
    }

    /// <summary>Which way it runs.</summary>
    public GradientDirectionEnum GradientDirection
    {
        get => gradientDirection;
        set => SetVertexProperty(ref gradientDirection, value);
    }

    /// <summary>How the gradient colour meets the vertex colour.</summary>
    public ColorModeEnum ColorMode
    {
        get => colorMode;
        set => SetVertexProperty(ref colorMode, value);
    }

    /// <summary>The first colour: top when vertical, left when horizontal.</summary>
    public Color Color1
    {
        get => vertex1;
        set => SetVertexProperty(ref vertex1, value);
    }

    /// <summary>The second colour: bottom when vertical, right when horizontal.</summary>
    public Color Color2
    {
        get => vertex2;
        set => SetVertexProperty(ref vertex2, value);
    }

    /// <summary>Whether the result's alpha is multiplied by the vertex's own alpha.</summary>
    public bool UseGraphicAlpha
    {
        get => useGraphicAlpha;
        set => SetVertexProperty(ref useGraphicAlpha, value);
    }

    /// <inheritdoc />
    protected override List<UIVertex> Modify(List<UIVertex> stream)
    {
        if (gradientMode == GradientModeEnum.Local)
            ApplyLocal(stream);
        else
            ApplyGlobal(stream);
        return stream;
    }

    private void ApplyLocal(List<UIVertex> stream)
    {
        var isText = graphic is Text;
        var vertical = gradientDirection == GradientDirectionEnum.Vertical;
        var first = isText ? (vertical ? s_textVertical : s_textHorizontal) : (vertical ? s_otherVertical : s_otherHorizontal);
        for (var i = 0; i < stream.Count; i++)
            Paint(stream, i, first[i % 6] ? vertex1 : vertex2);
    }

    private void ApplyGlobal(List<UIVertex> stream)
    {
        var (left, top, right, bottom) = Area(gradientMode == GradientModeEnum.GlobalFullRect, stream);
        var width = right - left;
        var height = top - bottom;
        for (var i = 0; i < stream.Count; i++)
        {
            var p = stream[i].position;
            var t = gradientDirection == GradientDirectionEnum.Horizontal ? (p.x - left) / width : (top - p.y) / height;
            // A flat rectangle gives no usable position along it: such vertices take the first colour.
            t = float.IsFinite(t) ? Mathf.Clamp01(t) : 0f;
            Paint(stream, i, vertex1 + (vertex2 - vertex1) * t);
        }
    }

    private void Paint(List<UIVertex> stream, int index, Color gradient)
    {
        var vertex = stream[index];
        Color own = vertex.color;
        var blended = colorMode switch
        {
            ColorModeEnum.Additive => own + gradient,
            ColorModeEnum.Multiply => own * gradient,
            _ => gradient,
        };
        var bytes = ToBytes(blended);
        if (useGraphicAlpha)
            bytes.a = ScaleAlpha(vertex.color.a, bytes.a);
        vertex.color = bytes;
        stream[index] = vertex;
    }
}
