/*
 * Checks the meshes that the circle and radar chart graphics generate, vertex by vertex, without
 * rendering them. Nested probe classes expose the protected mesh population, and Populated creates
 * a probe on a rectangle of a given size, applies the test's settings and returns the vertices in
 * the order they were added. Expected positions are relative to the pivot in the middle of the
 * rectangle, so half its size is the radius. Private settings are written by reflection.
 */
using Engine;
using Engine.UI;
using Quelbor.Tests.Support;
using Quelbor.Tests.ui.effects;
using static Quelbor.Tests.ui.effects.MeshProbe;

namespace Quelbor.Tests.ui.widgets;

public sealed class CircleAndRadarTests : WorldTest
{
    /// <summary>
    /// The settings have to be applied before the mesh is populated, since the vertices are
    /// computed from them at that moment. One vertex variable is refilled for each index, and the
    /// list stores a copy.
    /// </summary>
    private static List<UIVertex> Populated<T>(Vector2 size, Action<T>? setUp = null) where T : Graphic, IPopulateProbe
    {
        var graphic = MeshProbe.Rect("graphic", size).AddComponent<T>();
        setUp?.Invoke(graphic);
        var vh = new VertexHelper();
        graphic.Populate(vh);
        var vertices = new List<UIVertex>();
        var vertex = default(UIVertex);
        for (var i = 0; i < vh.currentVertCount; i++)
        {
            vh.PopulateUIVertex(ref vertex, i);
            vertices.Add(vertex);
        }
        return vertices;
    }

    private static Vector2 At(UIVertex vertex) => new(vertex.position.x, vertex.position.y);

    [Fact]
    public void AFullCircleImageIsAFanOf37QuadsStartingAndEndingLeftOfThePivot()
    {
        var vertices = Populated<CircleProbe>(new Vector2(100f, 100f));

        // 37 quads of four vertices make 148. Index 1 belongs to the first quad and ^3, which is
        // 145, to the last, so equal positions there mean the circle is closed.
        Assert.Equal(148, vertices.Count);
        AssertNear(new Vector2(-50f, 0f), At(vertices[1]));
        AssertNear(new Vector2(-50f, 0f), At(vertices[^3]));
        Assert.All(vertices, vertex => Assert.Equal(Vector2.zero, vertex.uv0));
    }

    [Fact]
    public void AQuarterFillEndsBelowThePivot()
    {
        var vertices = Populated<CircleProbe>(new Vector2(100f, 100f), circle => SetField(circle, "fillPercent", 25));

        // A quarter turn from the left point (-50, 0) ends at (0, -50), so the fill runs
        // counter-clockwise.
        AssertNear(new Vector2(0f, -50f), At(vertices[^3]));
    }

    [Fact]
    public void ACircleRawImageMapsItsRectangleOntoTheWholeTexture()
    {
        var vertices = Populated<CircleRawProbe>(new Vector2(200f, 100f));

        AssertNear(new Vector2(-100f, 0f), At(vertices[1]));
        // The texture coordinate is the position measured from the rectangle's corner: (-100 +
        // 100) / 200 = 0 and (0 + 50) / 100 = 0.5.
        AssertNear(new Vector2(0f, 0.5f), vertices[1].uv0);
        AssertNear(new Vector2(0.5f, 0.5f), vertices[2].uv0);
    }

    [Fact]
    public void ThePolygonPutsEachCornerAtItsClampedVolumeAndAxesWithoutOneAtTheCentre()
    {
        // Axis i becomes vertex i + 1, after the centre at 0. Volume 0.5 lands at half the radius,
        // 2 is clamped to the full 100, axis 2 is a gap in the array and axis 4 lies beyond its
        // end.
        var vertices = Populated<PolygonProbe>(new Vector2(200f, 200f), polygon =>
        {
            polygon.SetVolume(0, 1f);
            polygon.SetVolume(1, 0.5f);
            polygon.SetVolume(3, 2f);
        });

        Assert.Equal(6, vertices.Count);
        AssertNear(Vector2.zero, At(vertices[0]));
        AssertNear(new Vector2(0f, 100f), At(vertices[1]));
        Assert.Equal(50f, At(vertices[2]).magnitude, 3);
        AssertNear(Vector2.zero, At(vertices[3]));
        Assert.Equal(100f, At(vertices[4]).magnitude, 3);
        AssertNear(Vector2.zero, At(vertices[5]));
    }

    [Fact]
    public void SetVolumeGrowsTheArrayAndGetVolumeIsZeroBeyondIt()
    {
        var polygon = MeshProbe.Rect("polygon", new Vector2(10f, 10f)).AddComponent<RadarChartPolygon>();

        // Writing index 5 first makes the array grow, and the skipped entries read as zero.
        polygon.SetVolume(5, 0.7f);

        Assert.Equal(0f, polygon.GetVolume(3));
        Assert.Equal(0.7f, polygon.GetVolume(5));
        Assert.Equal(0f, polygon.GetVolume(6));
    }

    /// <summary>
    /// The sums list the outline, the spokes and the grid. An interval of 1 adds no ring, so the
    /// count equals that with the grid switched off.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2f, 10 + 20 + 50)]
    [InlineData(false, 0.2f, 10 + 20)]
    [InlineData(true, 1f, 10 + 20)]
    public void TheFrameHasAnOutlineSpokesAndGridRings(bool grid, float interval, int vertexCount)
    {
        var vertices = Populated<LineProbe>(new Vector2(200f, 200f), line =>
        {
            SetField(line, "drawMajorGrid", grid);
            SetField(line, "majorGridInterval", interval);
        });

        Assert.Equal(vertexCount, vertices.Count);
        // The outline's first outer point is straight up, about 100 from the centre.
        Assert.Equal(0f, At(vertices[1]).x, 3);
        Assert.InRange(At(vertices[1]).y, 100f, 103f);
    }

    [Fact]
    public void AMaximumOfZeroDrawsNothing()
    {
        Assert.Empty(Populated<LineProbe>(new Vector2(200f, 200f), line => SetField(line, "maxVolume", 0f)));
        Assert.Empty(Populated<PolygonProbe>(new Vector2(200f, 200f), polygon =>
        {
            // A volume is set so that the empty mesh can only come from the maximum of zero.
            polygon.SetVolume(0, 1f);
            SetField(polygon, "maxVolume", 0f);
        }));
    }

    /// <summary>
    /// Reflection on a derived type does not return private fields of its base, so the lookup
    /// starts at the probe's direct base class. A name that does not exist there ends in a null
    /// reference.
    /// </summary>
    private static void SetField(object target, string name, object? value) =>
        target.GetType().BaseType!.GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(target, value);

    /// <summary>A graphic whose mesh population a test can call.</summary>
    public interface IPopulateProbe
    {
        void Populate(VertexHelper vh);
    }

    /// <summary>
    /// Each probe must derive directly from the graphic under test, because SetField looks exactly
    /// one level up.
    /// </summary>
    public sealed class CircleProbe : CircleImage, IPopulateProbe
    {
        public void Populate(VertexHelper vh) => OnPopulateMesh(vh);
    }

    public sealed class CircleRawProbe : CircleRawImage, IPopulateProbe
    {
        public void Populate(VertexHelper vh) => OnPopulateMesh(vh);
    }

    public sealed class PolygonProbe : RadarChartPolygon, IPopulateProbe
    {
        public void Populate(VertexHelper vh) => OnPopulateMesh(vh);
    }

    public sealed class LineProbe : RadarChartLine, IPopulateProbe
    {
        public void Populate(VertexHelper vh) => OnPopulateMesh(vh);
    }
}
