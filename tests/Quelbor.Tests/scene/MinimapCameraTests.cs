/*
 * Tests how MinimapCamera maps world positions to map coordinates and back, and how it registers
 * itself as the current instance. The Minimap helper builds a configured camera at (100, 50, 200),
 * and most tests measure from that point. Set-up problems are reported as assertion messages,
 * which the tests read from the console rather than catch as exceptions.
 */
using Engine;
using Engine.Tests;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Scene;

public sealed class MinimapCameraTests : WorldTest
{
    /// <summary>
    /// Queried anew on each read, so it reflects the messages logged up to that moment.
    /// </summary>
    private IEnumerable<string> Assertions => console.Messages(LogType.Assert);

    /// <summary>
    /// Orthographic size 50 is half the height, so the map covers 100 units: 50 units from the
    /// centre is 0.5. The height y plays no part.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 200f, 0f, 0f)]
    [InlineData(150f, 0f, 250f, 0.5f, 0.5f)]
    [InlineData(50f, 7f, 150f, -0.5f, -0.5f)]
    public void An_unturned_square_map_centres_the_covered_square(float x, float y, float z, float u, float v)
    {
        var minimap = Minimap(yaw: 0f);

        MathAssert.Near(new Vector2(u, v), minimap.TransformWorldToUV(new Vector3(x, y, z)));
        Assert.Empty(Assertions);
    }

    [Fact]
    public void A_turn_of_90_degrees_follows_the_engine_convention_and_round_trips()
    {
        var minimap = Minimap(yaw: 90f);

        // Under a 90 degree yaw the map's up direction is world +X, so 50 units along X shows up
        // in v, not u.
        MathAssert.Near(new Vector2(0f, 0.5f), minimap.TransformWorldToUV(new Vector3(150, 0, 200)));
        var world = new Vector3(123.5f, 9f, 171.25f);
        var back = minimap.TransformUVToWorld(minimap.TransformWorldToUV(world));
        // Map coordinates carry no height, so y comes back as 0 instead of 9.
        MathAssert.Near(new Vector3(world.x, 0f, world.z), back, 1e-3f);
    }

    [Fact]
    public void The_aspect_scales_u_and_the_set_up_takes_the_objects_turn_and_switches_the_camera_off()
    {
        var minimap = Minimap(yaw: 0f, objectYaw: 90f, width: 512, height: 256);

        Assert.Equal(90f, minimap.snapEulerAnglesY, 3);
        Assert.False(minimap.GetComponent<Camera>()!.enabled);
        MathAssert.Near(new Vector2(0f, 0.5f), minimap.TransformWorldToUV(new Vector3(150, 0, 200)));
        // The 512 by 256 texture has aspect 2, so the map is 200 units wide. With this turn world
        // -Z is the map's right, and 50 / 200 gives 0.25.
        MathAssert.Near(new Vector2(0.25f, 0f), minimap.TransformWorldToUV(new Vector3(100, 0, 150)));
        MathAssert.Near(new Vector3(100, 0, 150), minimap.TransformUVToWorld(new Vector2(0.25f, 0f)), 1e-3f);
    }

    [Fact]
    public void A_second_instance_replaces_the_first_and_destroying_the_replaced_one_keeps_it()
    {
        var first = Minimap(yaw: 0f);
        var second = Minimap(yaw: 0f);

        Assert.Same(second, MinimapCamera.Instance);
        Assert.Single(Assertions, message => message.Contains("second MinimapCamera"));

        // The replaced camera no longer owns Instance, so its destruction must not clear the newer
        // one.
        Engine.Object.DestroyImmediate(first.gameObject);
        Assert.Same(second, MinimapCamera.Instance);
        Engine.Object.DestroyImmediate(second.gameObject);
        Assert.Null(MinimapCamera.Instance);
    }

    [Fact]
    public void A_missing_or_perspective_camera_is_reported_and_the_set_up_goes_on()
    {
        var bare = new GameObject("bare").AddComponent<MinimapCamera>();
        Assert.Same(bare, MinimapCamera.Instance);
        Assert.Contains(Assertions, message => message.Contains("has no camera"));
        // Cleared away so that the next camera is not also a second instance.
        Engine.Object.DestroyImmediate(bare.gameObject);

        var gameObject = new GameObject("perspective");
        gameObject.AddComponent<Camera>();
        var perspective = gameObject.AddComponent<MinimapCamera>();
        Assert.Contains(Assertions, message => message.Contains("not orthographic"));
        Assert.False(gameObject.GetComponent<Camera>()!.enabled);
        Assert.Same(perspective, MinimapCamera.Instance);
    }

    private static MinimapCamera Minimap(float yaw, float objectYaw = 0f, int width = 512, int height = 512)
    {
        var gameObject = new GameObject("minimap");
        // The object stays inactive while the camera and fields are filled in, because the
        // component's set-up would otherwise run during AddComponent, before those values exist.
        // Activating it at the end starts the set-up.
        gameObject.SetActive(false);
        gameObject.transform.position = new Vector3(100, 50, 200);
        gameObject.transform.rotation = Quaternion.Euler(0, objectYaw, 0);
        var camera = gameObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 50;
        var minimap = gameObject.AddComponent<MinimapCamera>();
        (minimap.snapEulerAnglesY, minimap.mapTextureWidth, minimap.mapTextureHeight) = (yaw, width, height);
        gameObject.SetActive(true);
        return minimap;
    }
}
