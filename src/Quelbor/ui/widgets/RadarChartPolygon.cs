using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>The filled value polygon of a radar chart: a fan from the centre through one corner per axis, each at
/// its volume (held to <c>maxVolume</c>).</summary>
/// <remarks>Main thread only. Axes without a stored volume sit at the centre. Negative indices are refused.</remarks>
public class RadarChartPolygon : MaskableGraphic
{
    [SerializeField] private int verticesCount = 5;
    [SerializeField] private float maxVolume = 1f;
    [SerializeField] private float[]? volumes;

    /// <summary>Stores the volume of axis <paramref name="index"/>, growing the array as needed (new entries 0), and
    /// rebuilds the polygon.</summary>
    public void SetVolume(int index, float value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        volumes ??= [];
        if (index >= volumes.Length)
            Array.Resize(ref volumes, index + 1);
        volumes[index] = value;
        SetVerticesDirty();
    }

    /// <summary>The volume of axis <paramref name="index"/>, at most <c>maxVolume</c>; 0 beyond the stored ones.</summary>
    public float GetVolume(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return volumes is null || index >= volumes.Length ? 0f : MathF.Min(maxVolume, volumes[index]);
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        if (volumes is null || maxVolume == 0f)
            return;
        RadarChart.AddPoint(vh, this, new Vector2(0.5f, 0.5f));
        var n = verticesCount;
        for (var i = 0; i < n; i++)
        {
            RadarChart.AddPoint(vh, this, RadarChart.Polar(GetVolume(i) / 2f, RadarChart.AxisDegrees(i, n)));
            vh.AddTriangle(0, i + 1, i + 1 == n ? 1 : i + 2);
        }
    }
}
