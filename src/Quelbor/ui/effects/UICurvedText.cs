using Engine;

namespace Quelbor;

/// <summary>Bends the graphic (as a rule a text) up and down along a curve evaluated across its width, so a line
/// follows an arch or a wave.</summary>
/// <remarks>Main thread only. The curve spans the vertices' horizontal extent or the graphic's rectangle; outside
/// its keys it holds its end values. A graphic with no width is left where it is.</remarks>
public sealed class UICurvedText : UIMeshEffect
{
    [SerializeField] private CurveModeEnum curveMode = CurveModeEnum.TextArea;
    [SerializeField] private AnimationCurve curve = new(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 0f, -2f, 0f));
    [SerializeField] private float strength = 1f;
    [SerializeField] private float frequency = 1f;
    [SerializeField] private float phase;

    /// <summary>What the curve spans.</summary>
    public enum CurveModeEnum
    {
        /// <summary>The horizontal extent of the vertices.</summary>
        TextArea = 0,

        /// <summary>The graphic's rectangle.</summary>
        FullRect = 1,
    }

    /// <summary>What the curve spans.</summary>
    public CurveModeEnum CurveMode
    {
        get => curveMode;
        set => SetVertexProperty(ref curveMode, value);
    }

    /// <summary>The curve's vertical scale, in local units.</summary>
    public float Strength
    {
        get => strength;
        set => SetVertexProperty(ref strength, value);
    }

    /// <summary>How many curve spans fit across the width.</summary>
    public float Frequency
    {
        get => frequency;
        set => SetVertexProperty(ref frequency, value);
    }

    /// <summary>The curve's shift along its time axis, in widths.</summary>
    public float Phase
    {
        get => phase;
        set => SetVertexProperty(ref phase, value);
    }

    /// <inheritdoc />
    protected override List<UIVertex> Modify(List<UIVertex> stream)
    {
        ApplyCurve(stream);
        return stream;
    }

    private void ApplyCurve(List<UIVertex> stream)
    {
        var (left, _, right, _) = Area(curveMode == CurveModeEnum.FullRect, stream);
        var width = right - left;
        if (!(width > 0f) || curve is null)
            return;
        for (var i = 0; i < stream.Count; i++)
        {
            var vertex = stream[i];
            var t = frequency * (phase + (vertex.position.x - left) / width);
            vertex.position.y += curve.Evaluate(t) * strength;
            stream[i] = vertex;
        }
    }
}
