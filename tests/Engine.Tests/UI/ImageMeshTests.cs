/*
 * Checks the vertices, UVs and sizes that Image and RawImage produce for each way of drawing a
 * sprite. BuiltImage puts an image on an overlay canvas, applies the settings and steps the host,
 * which builds the mesh the tests then read. StreamPositions and StreamUVs give six entries per
 * quad, in triangle order, while meshVertices holds four per quad, so the counts and indices used
 * differ between the two. Most rectangles are 200 × 100 around a central pivot, so x runs from
 * -100 to 100 and y from -50 to 50.
 */
using Engine.UI;

namespace Engine.Tests;

public sealed class ImageMeshTests : UITest
{
    /// <summary>
    /// Left, bottom, right and top in that order. All four differ, so a mixed-up side shows in the
    /// expected numbers.
    /// </summary>
    private static readonly Vector4 s_border = new(10f, 20f, 30f, 40f);

    private Image BuiltImage(Vector2 size, Sprite? sprite, Action<Image>? setUp = null)
    {
        var image = Graphic<Image>(OverlayCanvas(), "image", size);
        image.sprite = sprite;
        // Settings must be in place before the step, because the mesh is built during it.
        setUp?.Invoke(image);
        host.Step();
        return image;
    }

    [Fact]
    public void A_simple_image_is_one_quad_streamed_bottom_left_top_left_top_right_top_right_bottom_right_bottom_left()
    {
        var image = BuiltImage(new Vector2(200f, 100f), SpriteOf(100, 100));

        AssertNear([new(-100f, -50f), new(-100f, 50f), new(100f, 50f), new(100f, 50f), new(100f, -50f), new(-100f, -50f)], StreamPositions(image));
        AssertNear([new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)], StreamUVs(image));
    }

    [Fact]
    public void A_sprite_inside_an_atlas_shows_its_own_texture_rectangle_and_keeps_its_aspect_on_request()
    {
        var atlas = new Texture2D(200, 100);
        var sprite = Sprite.Create(atlas, new Rect(100f, 0f, 50f, 50f), new Vector2(0.5f, 0.5f));

        var image = BuiltImage(new Vector2(200f, 100f), sprite, i => i.preserveAspect = true);

        // A square sprite in a 200 × 100 rectangle is limited by the height, so it becomes 100 ×
        // 100 and x stays within ±50.
        AssertNear([new(-50f, -50f), new(-50f, 50f), new(50f, 50f)], StreamPositions(image)[..3]);
        // The sprite covers x 100 to 150 of 200 and y 0 to 50 of 100, which gives u 0.5 to 0.75
        // and v 0 to 0.5.
        AssertNear([new(0.5f, 0f), new(0.5f, 0.5f), new(0.75f, 0.5f)], StreamUVs(image)[..3]);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_edges_and_centre()
    {
        var image = BuiltImage(new Vector2(200f, 100f), SpriteOf(100, 100, s_border), i => i.type = Image.Type.Sliced);

        // Nine quads of four vertices.
        Assert.Equal(36, image.meshVertices.Count);
        var positions = StreamPositions(image);
        var uvs = StreamUVs(image);
        // Quads go column by column from the left, each bottom to top; the first is the bottom-left corner.
        AssertNear([new(-100f, -50f), new(-100f, -30f), new(-90f, -30f)], positions[..3]);
        AssertNear([new(0f, 0f), new(0f, 0.2f), new(0.1f, 0.2f)], uvs[..3]);
        // The fifth quad is the centre.
        AssertNear([new(-90f, -30f), new(-90f, 10f), new(70f, 10f)], positions[24..27]);
        AssertNear([new(0.1f, 0.2f), new(0.1f, 0.6f), new(0.7f, 0.6f)], uvs[24..27]);
    }

    [Fact]
    public void A_sliced_image_without_its_centre_or_smaller_than_its_borders()
    {
        var hollow = BuiltImage(new Vector2(200f, 100f), SpriteOf(100, 100, s_border), i =>
        {
            i.type = Image.Type.Sliced;
            i.fillCenter = false;
        });
        // Without the centre eight quads remain.
        Assert.Equal(32, hollow.meshVertices.Count);

        var small = BuiltImage(new Vector2(20f, 100f), SpriteOf(100, 100, s_border), i => i.type = Image.Type.Sliced);
        var xs = small.meshVertices.Select(v => v.position.x).Distinct().Order().ToArray();
        // The side borders need 10 + 30 = 40 but only 20 is there, so both halve to 5 and 15. They
        // meet at x = -5, which leaves no width for the middle column.
        Assert.Equal([-10f, -5f, 10f], xs);
    }

    [Fact]
    public void A_tiled_image_repeats_the_sprite_and_cuts_the_last_row_and_column_short()
    {
        var image = BuiltImage(new Vector2(50f, 30f), SpriteOf(20, 20), i =>
        {
            i.type = Image.Type.Tiled;
            // With the pivot in the corner, positions start at 0 and read directly as distances.
            i.rectTransform.pivot = Vector2.zero;
        });

        // Tiles of 20 in 50 × 30 need three columns and two rows, the last of each being only 10
        // wide or high.
        Assert.Equal(6 * 4, image.meshVertices.Count);
        // Vertices run bottom-left, top-left, top-right, bottom-right, so the second from the end
        // is the top-right corner of the last tile. Half a tile is shown there, so its UV is 0.5.
        var last = image.meshVertices[^2];
        AssertNear(new Vector2(50f, 30f), new Vector2(last.position.x, last.position.y));
        AssertNear(new Vector2(0.5f, 0.5f), last.uv0);
    }

    /// <summary>
    /// The expected rectangle is the given share of 200 × 100 laid against the origin's side: a
    /// quarter from the right is 50 wide and starts at x = 50.
    /// </summary>
    public static TheoryData<Image.FillMethod, int, float, Rect> LinearFills => new()
    {
        { Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Left, 0.25f, new Rect(-100f, -50f, 50f, 100f) },
        { Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Right, 0.25f, new Rect(50f, -50f, 50f, 100f) },
        { Image.FillMethod.Vertical, (int)Image.OriginVertical.Bottom, 0.5f, new Rect(-100f, -50f, 200f, 50f) },
        { Image.FillMethod.Vertical, (int)Image.OriginVertical.Top, 0.5f, new Rect(-100f, 0f, 200f, 50f) },
    };

    [Theory]
    [MemberData(nameof(LinearFills))]
    public void A_linear_fill_shows_the_amount_from_its_origin(Image.FillMethod method, int origin, float amount, Rect expected)
    {
        var image = BuiltImage(new Vector2(200f, 100f), SpriteOf(100, 100), i =>
        {
            i.type = Image.Type.Filled;
            i.fillMethod = method;
            i.fillOrigin = origin;
            i.fillAmount = amount;
        });

        var positions = StreamPositions(image);
        AssertNear([expected.min, new(expected.xMin, expected.yMax), expected.max], positions[..3]);
        var uv = StreamUVs(image)[2];
        // The UV follows the position within the full rectangle, so a fill cuts the sprite off
        // instead of squeezing it. A quarter from the left ends at u = (-50 + 100) / 200 = 0.25.
        AssertNear(new Vector2((expected.xMax + 100f) / 200f, (expected.yMax + 50f) / 100f), uv);
    }

    /// <summary>
    /// Clockwise from the bottom goes up the left side first, so half a turn stays at x ≤ 0, and
    /// counter-clockwise mirrors it. A quarter turn clockwise from the top stays on the right.
    /// </summary>
    public static TheoryData<Image.FillMethod, int, bool, float, float, float> RadialFills => new()
    {
        // method, origin, clockwise, amount, then the x range the filled vertices must stay in.
        { Image.FillMethod.Radial360, (int)Image.Origin360.Bottom, true, 0.5f, -100f, 0f },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Bottom, false, 0.5f, 0f, 100f },
        { Image.FillMethod.Radial180, (int)Image.Origin180.Bottom, true, 0.5f, -100f, 0f },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Top, true, 0.25f, 0f, 100f },
    };

    [Theory]
    [MemberData(nameof(RadialFills))]
    public void A_radial_fill_turns_from_its_origin_in_its_direction(Image.FillMethod method, int origin, bool clockwise, float amount,
        float xMin, float xMax)
    {
        var image = BuiltImage(new Vector2(200f, 100f), SpriteOf(100, 100), i =>
        {
            i.type = Image.Type.Filled;
            i.fillMethod = method;
            i.fillOrigin = origin;
            i.fillClockwise = clockwise;
            i.fillAmount = amount;
        });

        Assert.NotEmpty(image.meshVertices);
        Assert.All(image.meshVertices, v => Assert.InRange(v.position.x, xMin - 1e-3f, xMax + 1e-3f));
        // Holds only if the mesh is made of quads, each with four vertices and two triangles, even
        // where a cell is cut by the fill's edge.
        Assert.Equal(image.meshVertices.Count / 4 * 6, image.meshIndices.Count);
    }

    [Fact]
    public void A_quarter_turn_fill_half_done_covers_the_triangle_next_to_its_start_edge()
    {
        var image = BuiltImage(new Vector2(200f, 100f), SpriteOf(100, 100), i =>
        {
            i.type = Image.Type.Filled;
            i.fillMethod = Image.FillMethod.Radial90;
            i.fillOrigin = (int)Image.Origin90.BottomLeft;
            i.fillAmount = 0.5f;
        });

        // The half-filled quad collapses to a triangle and repeats a corner, so Distinct leaves
        // three. The cut runs along the diagonal of the rectangle, not at 45 degrees.
        var corners = image.meshVertices.Select(v => new Vector2(v.position.x, v.position.y)).Distinct().ToArray();
        AssertNear([new(-100f, -50f), new(-100f, 50f), new(100f, 50f)], corners);
    }

    /// <summary>
    /// At amount one there is a quad for each quarter of the rectangle, 4 × 4 = 16 vertices. The
    /// fill method is left at its default.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 16)]
    public void A_full_turn_fill_is_empty_at_zero_and_four_whole_cells_at_one(float amount, int vertices)
    {
        var image = BuiltImage(new Vector2(200f, 100f), SpriteOf(100, 100), i =>
        {
            i.type = Image.Type.Filled;
            i.fillAmount = amount;
        });

        Assert.Equal(vertices, image.meshVertices.Count);
    }

    [Fact]
    public void Native_and_preferred_sizes_come_from_the_sprite()
    {
        var image = BuiltImage(new Vector2(10f, 10f), SpriteOf(64, 32, s_border, pixelsPerUnit: 200f));

        // At 200 pixels per unit the sprite's 64 × 32 pixels come out at half size, 32 × 16.
        Assert.Equal(32f, image.preferredWidth, 3);
        image.SetNativeSize();
        Assert.Equal(new Vector2(32f, 16f), image.rectTransform.sizeDelta);
        image.type = Image.Type.Sliced;
        // A sliced image asks only for room for its borders, again halved: (10 + 30) / 2 = 20 wide
        // and (20 + 40) / 2 = 30 high.
        Assert.Equal(20f, image.preferredWidth, 3);
        Assert.Equal(30f, image.preferredHeight, 3);
    }

    [Theory]
    [InlineData(0f, 50f)]
    [InlineData(-10f, 50f)]
    [InlineData(50f, 0f)]
    public void A_rectangle_of_no_size_builds_no_vertices(float width, float height)
    {
        var image = BuiltImage(new Vector2(width, height), SpriteOf(100, 100, s_border), i => i.type = Image.Type.Sliced);

        Assert.Empty(image.meshVertices);
        // Exceptions are checked as well as errors, since one thrown during the build would also
        // leave the mesh empty.
        Assert.Empty(console.Messages(LogType.Error).Concat(console.Messages(LogType.Exception)));
    }

    [Fact]
    public void A_raw_image_shows_its_uv_rectangle_and_white_without_a_texture()
    {
        var raw = Graphic<RawImage>(OverlayCanvas(), "raw", new Vector2(100f, 100f));
        raw.uvRect = new Rect(0.25f, 0.5f, 0.5f, 0.5f);
        host.Step();

        Assert.Same(Texture2D.whiteTexture, raw.mainTexture);
        // The rectangle is given as position and size, so u runs from 0.25 to 0.75 and v from 0.5
        // to 1.
        AssertNear([new(0.25f, 0.5f), new(0.25f, 1f), new(0.75f, 1f)], StreamUVs(raw)[..3]);
        var texture = new Texture2D(64, 16);
        raw.texture = texture;
        raw.SetNativeSize();
        Assert.Same(texture, raw.mainTexture);
        // The native size counts only the part shown: half of 64 × 16 is 32 × 8.
        Assert.Equal(new Vector2(32f, 8f), raw.rectTransform.sizeDelta);
    }
}
