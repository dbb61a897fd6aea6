using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>The frame of a radar chart inside the rectangle: the outer polygon's outline, one spoke per axis and,
/// optionally, grid polygons at every <c>majorGridInterval</c> of volume.</summary>
/// <remarks>Main thread only. The first axis points straight up, the others follow clockwise; a rectangle that is not
/// square stretches the chart.</remarks>
public class RadarChartLine : MaskableGraphic
{
    [SerializeField] private int verticesCount = 5;
    [SerializeField] private float maxVolume = 1f;
    [SerializeField] private float lineWidth = 0.02f;
    [SerializeField] private bool drawMajorGrid = true;
    [SerializeField] private float majorGridInterval = 0.2f;

    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        if (maxVolume == 0f)
            return;
        DrawRing(vh, maxVolume);
        DrawSpokes(vh, maxVolume);
        if (!drawMajorGrid || !(maxVolume > majorGridInterval))
            return;
        var rings = (int)(maxVolume / majorGridInterval);
        for (var i = 1; i <= rings; i++)
            DrawRing(vh, i * majorGridInterval);
    }

    // An outline of width lineWidth centred on the radius volume / 2.
    private void DrawRing(VertexHelper vh, float volume)
    {
        var n = verticesCount;
        if (n < 1)
            return;
        var first = vh.currentVertCount;
        var angle = 360f / n;
        var width = lineWidth / MathF.Cos(angle / 2f * Mathf.Deg2Rad);
        for (var i = 0; i < n; i++)
        {
            var degrees = RadarChart.AxisDegrees(i, n);
            RadarChart.AddPoint(vh, this, RadarChart.Polar(volume / 2f - width / 2f, degrees));
            RadarChart.AddPoint(vh, this, RadarChart.Polar(volume / 2f + width / 2f, degrees));
            var count = 2 * n;
            vh.AddTriangle(first + 2 * i % count, first + (2 * i + 1) % count, first + (2 * i + 2) % count);
            vh.AddTriangle(first + (2 * i + 2) % count, first + (2 * i + 1) % count, first + (2 * i + 3) % count);
        }
    }

    // A bar of about lineWidth from the centre to each corner.
    private void DrawSpokes(VertexHelper vh, float volume)
    {
        var n = verticesCount;
        if (n < 1)
            return;
        var b = vh.currentVertCount;
        var angle = 360f / n;
        var delta = lineWidth * 90f / (volume * MathF.PI / 2f);
        var centre = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < n; i++)
        {
            var p1 = RadarChart.Polar(0.5f * volume, 90f + delta - angle * i);
            var p2 = RadarChart.Polar(0.5f * volume, 90f - delta - angle * i);
            RadarChart.AddPoint(vh, this, (p2 - p1) * 0.5f + centre);
            RadarChart.AddPoint(vh, this, (p1 - p2) * 0.5f + centre);
            RadarChart.AddPoint(vh, this, p2);
            RadarChart.AddPoint(vh, this, p1);
            vh.AddTriangle(b, b + 3, b + 2);
            vh.AddTriangle(b, b + 1, b + 3);
            b += 4;
        }
    }
}
