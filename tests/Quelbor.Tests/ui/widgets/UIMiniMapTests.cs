/*
 * Checks UIMiniMap, which shows a window of a map texture in a RawImage, stamps small pictures
 * into a copy of that map and turns an icon for the main role. Assigning TextTure makes the copy,
 * mergeTexture, which the image shows while merging is on; the assigned map itself is not written
 * to. Position and size move the window by changing the image's uvRect, so most tests compare that
 * rectangle or read single pixels of the copy.
 */
using Engine;
using Engine.Tests;
using Engine.UI;

namespace Quelbor.Tests.UI.Widgets;

public sealed class UIMiniMapTests : WidgetTest
{
    private readonly RawImage _image;
    private readonly UIMiniMap _map;

    public UIMiniMapTests()
    {
        _image = Rect(canvas, "map", new Vector2(200f, 200f)).gameObject.AddComponent<RawImage>();
        _map = _image.gameObject.AddComponent<UIMiniMap>();
    }

    [Fact]
    public void The_window_of_a_bordered_map_centres_on_the_position_inside_the_map_area()
    {
        // FixedSize is the border in pixels, split over both sides: 12 of 1024 on each, leaving
        // 1000 for the map. The window is therefore 200 / 1000 = 0.2 wide, and centred on 0.5 it
        // starts at 0.4.
        _map.FixedSize = new Vector2(24f, 24f);
        _map.SizeDelta = new Vector2(200f, 200f);
        _map.UVPos = new Vector2(0.5f, 0.5f);
        var map = new Texture2D(1024, 1024) { wrapMode = TextureWrapMode.Repeat };
        _map.TextTure = map;

        Assert.Same(_map.mergeTexture, _image.texture);
        Assert.NotSame(map, _image.texture);
        // The copy clamps even though the source repeats, which matters because the window may
        // reach past the edge; a repeating texture would show the opposite side there.
        Assert.Equal(TextureWrapMode.Clamp, _image.texture!.wrapMode);
        AssertRect(new Rect(0.4f, 0.4f, 0.2f, 0.2f), _image.uvRect);

        _map.UVPos = new Vector2(0f, 1f);
        // The map area starts at 12/1024 = 0.01171875 and spans 1000/1024 = 0.9765625. At a corner
        // the window is still centred on the position, so its x goes below 0 instead of being held
        // inside.
        AssertRect(new Rect(0.01171875f - 0.1f, 0.01171875f + 0.9765625f - 0.1f, 0.2f, 0.2f), _image.uvRect);
    }

    [Fact]
    public void Equal_writes_and_a_raw_image_without_a_texture_leave_the_window_alone()
    {
        _map.UVPos = new Vector2(0.3f, 0.3f);
        // Without a texture there is no size to work from, so the position is stored and the
        // window keeps its default.
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), _image.uvRect);

        _map.TextTure = new Texture2D(100, 100);
        var shown = _image.uvRect;
        // A marker rectangle that the map would not compute itself. If writing equal values
        // recalculated the window, the marker would be overwritten.
        _image.uvRect = new Rect(0.9f, 0.9f, 0.1f, 0.1f);
        _map.UVPos = new Vector2(0.3f, 0.3f);
        _map.SizeDelta = Vector2.zero;
        Assert.Equal(new Rect(0.9f, 0.9f, 0.1f, 0.1f), _image.uvRect);
        Assert.NotEqual(shown, _image.uvRect);
    }

    [Fact]
    public void A_stamp_writes_its_pixels_above_the_alpha_threshold_and_drops_those_outside_the_map()
    {
        var map = Filled(8, 8, Color.black);
        _map.TextTure = map;
        // Texels hold 8-bit channels: 178/255 lies just below the threshold of 0.7, 179/255 just above it.
        var stamp = Filled(3, 1, new Color(1f, 0f, 0f, 178f / 255f));
        stamp.SetPixel(1, 0, new Color(0f, 1f, 0f, 179f / 255f));
        stamp.SetPixel(2, 0, new Color(0f, 0f, 1f, 1f));

        // The centre is 0.5 × 8 = 4, so the three pixels land on x = 3, 4 and 5. The first is
        // under the alpha threshold and leaves black; the others replace the map's pixel, alpha
        // included, without blending.
        _map.MergeImage(stamp, new Vector2(0.5f, 0f));
        Assert.Equal(Color.black, _map.mergeTexture!.GetPixel(3, 0));
        Assert.Equal(new Color(0f, 1f, 0f, 179f / 255f), _map.mergeTexture.GetPixel(4, 0), ColorNear);
        Assert.Equal(Color.blue, _map.mergeTexture.GetPixel(5, 0));
        Assert.Equal(Color.black, map.GetPixel(4, 0));

        // Here the centre is (8, 8), one past the last row and column, so the stamp's row falls
        // outside and is dropped.
        _map.MergeImage(stamp, new Vector2(1f, 1f));
        Assert.Equal(Color.black, _map.mergeTexture.GetPixel(7, 7));
        // Centred on x = 0, the stamp covers -1 to 1: its first pixel is dropped, not wrapped to
        // the far side, and the middle one lands on (0, 4).
        _map.MergeImage(stamp, new Vector2(0f, 0.5f));
        Assert.Equal(new Color(0f, 1f, 0f, 179f / 255f), _map.mergeTexture.GetPixel(0, 4), ColorNear);
    }

    [Fact]
    public void Switching_merging_off_shows_the_map_while_stamps_still_reach_the_hidden_copy()
    {
        var map = Filled(4, 4, Color.black);
        _map.TextTure = map;
        var merge = _map.mergeTexture;

        _map.IsMergeTexture = false;
        Assert.Same(map, _image.texture);
        _map.MergeImage(Filled(1, 1, Color.white), new Vector2(0.5f, 0.5f));
        Assert.Equal(Color.white, merge!.GetPixel(2, 2));
        Assert.Equal(Color.black, map.GetPixel(2, 2));

        // Turning merging on again builds a new copy from the untouched map and destroys the old
        // one, so earlier stamps are lost: the white pixel at (2, 2) is black again.
        _map.IsMergeTexture = true;
        Assert.NotSame(merge, _map.mergeTexture);
        Assert.True(merge.IsDestroyed);
        Assert.Equal(Color.black, _map.mergeTexture!.GetPixel(2, 2));
    }

    [Fact]
    public void The_role_icon_turns_by_the_camera_yaw_less_the_role_yaw()
    {
        var camera = new GameObject("minimap camera");
        // The camera object is inactive while it is set up, so MinimapCamera starts with its
        // Camera and its yaw of 30 in place.
        camera.SetActive(false);
        camera.AddComponent<Camera>().orthographic = true;
        camera.AddComponent<MinimapCamera>();
        camera.transform.localEulerAngles = new Vector3(0f, 30f, 0f);
        camera.SetActive(true);
        var role = new GameObject("role").transform;
        role.eulerAngles = new Vector3(0f, 90f, 0f);
        var icon = Rect(canvas, "icon", new Vector2(10f, 10f));
        _map.MainRole = role;
        _map.MainRoleIcon = icon;

        host.Step();

        // 30 - 90 = -60 degrees, which reads back as 300.
        Assert.Equal(300f, icon.localEulerAngles.z, 2);
    }

    /// <summary>
    /// The tolerance of 0.001 is below one step of an 8-bit channel, about 0.0039, so it forgives
    /// rounding but not a neighbouring value.
    /// </summary>
    private static readonly IEqualityComparer<Color> ColorNear = EqualityComparer<Color>.Create(
        (a, b) => Mathf.Abs(a.r - b.r) < 0.001f && Mathf.Abs(a.g - b.g) < 0.001f && Mathf.Abs(a.b - b.b) < 0.001f && Mathf.Abs(a.a - b.a) < 0.001f);

    private static Texture2D Filled(int width, int height, Color color)
    {
        var texture = new Texture2D(width, height);
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
                texture.SetPixel(x, y, color);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Compares position and size with a tolerance, since the window is computed in floats and an
    /// exact Rect comparison could fail on rounding.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        MathAssert.Near(new Vector2(expected.x, expected.y), new Vector2(actual.x, actual.y), 1e-5f);
        MathAssert.Near(new Vector2(expected.width, expected.height), new Vector2(actual.width, actual.height), 1e-5f);
    }
}
