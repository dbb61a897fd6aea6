/*
 * Tests small helpers for values and engine objects: colours, byte order, shuffling, duplicates,
 * array casts, reflection over types and fields, texture alpha, mesh copies and frustum planes.
 * The tests are independent of one another and compare results with values worked out by hand or
 * with a second run of the same operation. The nested classes at the end serve the field test,
 * which depends on their names, visibility and inheritance.
 */
using System.Reflection;
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.Extensions;

public sealed class ValueExtensionsTests : WorldTest
{
    [Fact]
    public void ClampMapsNotANumberAndInfinitiesAndClampsTheRest()
    {
        // NaN compares false with every number, so plain range checks could let it through; it has
        // to become 0. Each infinity goes to the end of the range on its own side.
        var clamped = new Color(float.NaN, float.NegativeInfinity, float.PositiveInfinity, 2f).Clamp();

        Assert.Equal(new Color(0f, 0f, 1f, 1f), clamped);
        Assert.Equal(new Color(0.25f, 0f, 1f, 0.5f), new Color(0.25f, -3f, 1.5f, 0.5f).Clamp());
    }

    [Fact]
    public void LerpRGBClampsTAndKeepsTheFirstAlpha()
    {
        var a = new Color(0f, 0f, 0f, 0.25f);
        var b = new Color(1f, 0.5f, 1f, 1f);

        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 0.25f), a.LerpRGB(b, 0.5f));
        // A `t` of 7 acts as 1 and one of -1 as 0. The alpha stays at 0.25 even when the other
        // channels are wholly those of `b`.
        Assert.Equal(new Color(1f, 0.5f, 1f, 0.25f), a.LerpRGB(b, 7f));
        Assert.Equal(a, a.LerpRGB(b, -1f));
    }

    [Fact]
    public void AlphaAndLuminanceHelpers()
    {
        Color[] colors = [Color.red, Color.blue];

        // The array form changes the elements in place and hands back the same array, so a caller
        // who needs the old alphas must copy them first.
        Assert.Same(colors, colors.SetAlpha(0.5f));
        Assert.All(colors, color => Assert.Equal(0.5f, color.a));
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), Color.red.SetAlpha(0.25f));
        // 0.15 + 0.1475 + 0.11 = 0.4075. The expected value is written as a sum because the
        // comparison is exact and a rounded literal might differ in the last bit.
        Assert.Equal(0.3f * 0.5f + 0.59f * 0.25f + 0.11f * 1f, new Color(0.5f, 0.25f, 1f).Luminance());
    }

    [Fact]
    public void ReverseBytesSwapsTheByteOrder()
    {
        // Whole bytes change places, not hex digits: 12 34 becomes 34 12, not 43 21.
        Assert.Equal((ushort)0x3412, Endian.ReverseBytes((ushort)0x1234));
        Assert.Equal(0x78563412u, Endian.ReverseBytes(0x12345678u));
        Assert.Equal(0xEFCDAB8967452301ul, Endian.ReverseBytes(0x0123456789ABCDEFul));
    }

    [Fact]
    public void ShuffleKeepsTheElementsAndFollowsTheEngineGenerator()
    {
        int[] empty = [];
        int[] single = [7];
        // Lengths 0 and 1 leave nothing to swap and must pass without an index error.
        empty.Shuffle();
        single.Shuffle();
        Assert.Empty(empty);
        Assert.Equal([7], single);

        // The generator is shared state, so it is seeded again before the second shuffle. The
        // array and list forms then agree only if they draw the same numbers in the same order.
        Engine.Random.InitState(42);
        int[] array = [.. Enumerable.Range(0, 20)];
        array.Shuffle();
        Engine.Random.InitState(42);
        var list = Enumerable.Range(0, 20).ToList();
        list.Shuffle();

        // Sorted, the result is 0 to 19 again, so nothing was lost or doubled. That the order
        // differs from the start depends on the seed.
        Assert.Equal(Enumerable.Range(0, 20), array.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), array);
        Assert.Equal(array, list);
    }

    [Fact]
    public void RemoveDuplicateKeepsFirstAppearances()
    {
        int[] array = [3, 1, 3, 2, 1];
        var list = new List<int>(array);

        // The array form returns a new array and leaves its input alone, while the list form edits
        // the list itself.
        int[] distinct = array.RemoveDuplicate();
        list.RemoveDuplicate();

        Assert.Equal([3, 1, 2], distinct);
        Assert.Equal([3, 1, 3, 2, 1], array);
        Assert.Equal([3, 1, 2], list);
    }

    [Fact]
    public void CastIsACheckedReferenceConversion()
    {
        object?[] mixed = ["a", null, "b"];

        // The result must really be a string[] and not an object[] that holds strings, or the cast
        // two lines down would fail. Null fits any reference type and is kept.
        Array cast = mixed.Cast(typeof(string));

        Assert.IsType<string[]>(cast);
        Assert.Equal(new string?[] { "a", null, "b" }, (string?[])cast);
        // A single element of the wrong type, here a boxed int, fails the whole conversion.
        Assert.Throws<InvalidCastException>(() => new object[] { "a", 1 }.Cast(typeof(string)));
    }

    /// <summary>
    /// int and the enum are value types but still rejected, and string is not a value type at all.
    /// </summary>
    [Theory]
    [InlineData(typeof(Vector3), true)]
    [InlineData(typeof(DateTime), true)]
    [InlineData(typeof(int), false)]
    [InlineData(typeof(LogSeverity), false)]
    [InlineData(typeof(string), false)]
    public void IsStructMeansAValueTypeThatIsNeitherPrimitiveNorEnum(Type type, bool expected) =>
        Assert.Equal(expected, type.IsStruct());

    [Fact]
    public void FieldsOfBaseClassesFollowTheTypesOwnAndStopBeforeObject()
    {
        // DeclaredOnly is left out, so reflection on a type also returns inherited public fields,
        // though not the private ones of a base class. The walk therefore meets `Middle.shared`
        // and others again further up, yet each field must be listed once.
        const BindingFlags Filter = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        var names = typeof(Derived).GetFieldInfosIncludingBaseClasses(Filter)
            .Select(field => $"{field.DeclaringType!.Name}.{field.Name}")
            .ToList();

        // The type's own list already holds the inherited public fields; the private one of Root comes last.
        Assert.Equal(["Derived.own", "Middle.shared", "Middle.middle", "Root.shared", "Root.hidden"], names);
    }

    /// <summary>
    /// Neighbouring numbers differ, such as 59 true, 60 false and 61 true, so the answer cannot be
    /// reduced to one range of values.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(10, false)]
    [InlineData(12, true)]
    [InlineData(13, true)]
    [InlineData(14, true)]
    [InlineData(17, true)]
    [InlineData(20, true)]
    [InlineData(24, true)]
    [InlineData(25, true)]
    [InlineData(29, true)]
    [InlineData(31, true)]
    [InlineData(33, true)]
    [InlineData(34, false)]
    [InlineData(36, true)]
    [InlineData(45, false)]
    [InlineData(46, true)]
    [InlineData(47, true)]
    [InlineData(48, false)]
    [InlineData(53, false)]
    [InlineData(54, true)]
    [InlineData(59, true)]
    [InlineData(60, false)]
    [InlineData(61, true)]
    [InlineData(63, false)]
    public void HasAlphaFollowsTheFormatTable(int format, bool expected) =>
        Assert.Equal(expected, Texture2DExtensions.FormatHasAlpha(format));

    [Fact]
    public void HasAlphaReadsTheTexturesFormat()
    {
        Assert.True(new Texture2D(1, 1, TextureFormat.RGBA32, false).HasAlpha());
        Assert.False(new Texture2D(1, 1, TextureFormat.RGB24, false).HasAlpha());
    }

    [Fact]
    public void DuplicateCopiesTheMeshUnderACloneName()
    {
        var source = new Mesh
        {
            name = "quad",
            vertices = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f)],
            triangles = [0, 2, 1],
            uv = [new(0f, 0f), new(1f, 0f), new(0f, 1f)],
            normals = [Vector3.back, Vector3.back, Vector3.back],
            colors = [Color.red, Color.green, Color.blue],
        };

        Mesh copy = source.Duplicate();

        Assert.NotSame(source, copy);
        Assert.Equal("quad (Clone)", copy.name);
        // xUnit compares arrays element by element, so these checks prove equal content and say
        // nothing about whether the arrays are shared.
        Assert.Equal(source.vertices, copy.vertices);
        Assert.Equal(source.triangles, copy.triangles);
        Assert.Equal(source.uv, copy.uv);
        Assert.Equal(source.normals, copy.normals);
        Assert.Equal(source.colors, copy.colors);
        Assert.Equal(source.bounds, copy.bounds);
    }

    [Fact]
    public void ExtractPlanesFillsTheCallersArrayWithInwardPlanes()
    {
        var planes = new Plane[6];
        // Under the identity matrix the volume is the cube from -1 to 1, so each plane lies 1 from
        // the origin. The inward normals give the order left, right, bottom, top, near, far.
        GeometryUtilityHelper.ExtractPlanes(planes, Matrix4x4.identity);

        Assert.Equal(
            [Vector3.right, Vector3.left, Vector3.up, Vector3.down, Vector3.forward, Vector3.back],
            planes.Select(plane => plane.normal));
        Assert.All(planes, plane => Assert.Equal(1f, plane.distance));

        Camera camera = new GameObject("camera").AddComponent<Camera>();
        Plane[] reused = planes;
        GeometryUtilityHelper.ExtractPlanes(planes, camera);
        Assert.Same(reused, planes);
        // A new camera sits at the origin and looks along +z. The point at z = 10 is on the inner
        // side of all six planes, while those at -10 and 2000 each fall outside at least one,
        // behind the camera and past the far end.
        Assert.All(planes, plane => Assert.True(plane.GetDistanceToPoint(new Vector3(0f, 0f, 10f)) > 0f));
        Assert.Contains(planes, plane => plane.GetDistanceToPoint(new Vector3(0f, 0f, -10f)) < 0f);
        Assert.Contains(planes, plane => plane.GetDistanceToPoint(new Vector3(0f, 0f, 2000f)) < 0f);
        // Five slots cannot hold six planes, so a short array is refused with an exception.
        Assert.Throws<ArgumentException>(() => GeometryUtilityHelper.ExtractPlanes(new Plane[5], Matrix4x4.identity));
    }

#pragma warning disable CS0169, CS0649, IDE0044, IDE0051 // The fields exist only to be found by reflection.
    private class Root
    {
        private int hidden;
        public int shared;
    }

    private class Middle : Root
    {
        /// <summary>
        /// Hides `Root.shared` without replacing it, so an instance carries two fields of this
        /// name. Both must be listed, which rules out telling fields apart by name alone.
        /// </summary>
        public new int shared;
        public int middle;
    }

    private sealed class Derived : Middle
    {
        public int own;
    }
#pragma warning restore CS0169, CS0649, IDE0044, IDE0051
}
