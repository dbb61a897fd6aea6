/*
 * Checks the conversions between screen, viewport, world and camera space for both projections.
 * Round trips use a camera with an arbitrary pose, where a wrong sign or axis cannot cancel out,
 * while the other tests use simple poses whose results can be worked out by hand. The expected
 * numbers rest on a screen of 1280 by 720 pixels.
 */
namespace Engine.Tests;

public class CameraMathTests : EngineTest
{
    public static TheoryData<bool, float, float, float> ScreenPoints => new()
    {
        { false, 640f, 360f, 10f },
        { false, 0f, 0f, 2.5f },
        { false, 1279f, 100f, 400f },
        { true, 640f, 360f, 10f },
        { true, 10f, 700f, 0.5f },
        { true, 1200f, 20f, 90f },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void Screen_points_go_to_the_world_and_back(bool orthographic, float x, float y, float distance)
    {
        var camera = PlacedCamera(orthographic);
        var screen = new Vector3(x, y, distance);

        var world = camera.ScreenToWorldPoint(screen);

        AssertNear(screen, camera.WorldToScreenPoint(world));
        var inFront = world - camera.transform.position;
        // The z of a screen point is depth along the camera's forward axis, not straight-line
        // distance, so the offset is projected onto forward.
        Assert.Equal(distance, Vector3.Dot(inFront, camera.transform.forward), 3);
    }

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void A_screen_ray_starts_on_the_near_plane_and_passes_through_the_points_under_it(bool orthographic, float x, float y, float distance)
    {
        var camera = PlacedCamera(orthographic);

        var ray = camera.ScreenPointToRay(new Vector3(x, y, 0f));

        Assert.Equal(camera.nearClipPlane, Vector3.Dot(ray.origin - camera.transform.position, camera.transform.forward), 3);
        var target = camera.ScreenToWorldPoint(new Vector3(x, y, distance));
        // This projects the target onto the ray. If the target lay off the ray, GetPoint would
        // give a point beside it and the next check would fail.
        var along = Vector3.Dot(target - ray.origin, ray.direction);
        AssertNear(target, ray.GetPoint(along));
        // Points along the ray share a pixel but not a depth, so depth is flattened away before
        // comparing.
        AssertNear(new Vector3(x, y, 0f), Flatten(camera.WorldToScreenPoint(ray.GetPoint(along * 0.5f))));
    }

    [Fact]
    public void An_orthographic_camera_sees_its_size_up_and_its_aspect_across()
    {
        var camera = Spawn<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 2f;
        camera.transform.position = new Vector3(0f, 0f, -10f);

        // Size 2 is half the height, and 2 * 16 / 9 is half the width, so this point is the top
        // right corner. Its depth is 0 - (-10) = 10.
        AssertNear(new Vector3(1280f, 720f, 10f), camera.WorldToScreenPoint(new Vector3(2f * 16f / 9f, 2f, 0f)));
        // The view spans -2 to 2 in height, so y = -1 lies at (-1 + 2) / 4 = 0.25.
        AssertNear(new Vector3(0.5f, 0.25f, 4f), camera.WorldToViewportPoint(new Vector3(0f, -1f, -6f)));
    }

    [Fact]
    public void A_perspective_camera_sees_half_its_field_of_view_above_the_centre()
    {
        var camera = Spawn<Camera>();
        camera.fieldOfView = 90f;

        // At distance 3 a 90 degree view reaches 3 units up.
        AssertNear(new Vector3(0.5f, 1f, 3f), camera.WorldToViewportPoint(new Vector3(0f, 3f, 3f)));
        // At distance 6 the view reaches 6 units up, so height 3 lies halfway from the centre to
        // the top: 0.5 + 0.25 = 0.75.
        AssertNear(new Vector3(0.5f, 0.75f, 6f), camera.WorldToViewportPoint(new Vector3(0f, 3f, 6f)));
    }

    [Fact]
    public void Camera_space_looks_down_minus_z_and_ignores_the_cameras_scale()
    {
        var camera = Spawn<Camera>();
        camera.transform.position = new Vector3(1f, 2f, 3f);
        camera.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        // If scale entered the view matrix, the point 5 units ahead would come out 2.5 units away.
        camera.transform.localScale = new Vector3(2f, 2f, 2f);

        var view = camera.worldToCameraMatrix;

        AssertNear(new Vector3(0f, 0f, -5f), view.MultiplyPoint3x4(camera.transform.position + camera.transform.forward * 5f));
        AssertNear(new Vector3(0f, 1f, 0f), view.MultiplyPoint3x4(camera.transform.position + Vector3.up));
        AssertNear(new Vector3(1f, 0f, 0f), view.MultiplyPoint3x4(camera.transform.position + camera.transform.right));
    }

    [Fact]
    public void The_viewport_rect_and_target_texture_size_the_pixel_rect_and_aspect()
    {
        var camera = Spawn<Camera>();
        // The width of 2 is cut to 0.75 so that the rect ends at 1. On the screen that gives 0.25
        // * 1280 = 320 for x and 0.75 * 1280 = 960 for width.
        camera.rect = new Rect(0.25f, 0.5f, 2f, 0.5f);
        Assert.Equal(new Rect(0.25f, 0.5f, 0.75f, 0.5f), camera.rect);
        Assert.Equal(new Rect(320f, 360f, 960f, 360f), camera.pixelRect);
        Assert.Equal(960f / 360f, camera.aspect, 5);

        camera.targetTexture = new RenderTexture(200, 100, 24);
        Assert.Equal((150, 50), (camera.pixelWidth, camera.pixelHeight));
        // A set aspect overrides the computed one until ResetAspect, after which it is 150 / 50 =
        // 3 again.
        camera.aspect = 1f;
        Assert.Equal(1f, camera.aspect);
        camera.ResetAspect();
        Assert.Equal(3f, camera.aspect, 5);
    }

    private static Camera PlacedCamera(bool orthographic)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.orthographic = orthographic;
        camera.transform.position = new Vector3(3f, -2f, 5f);
        camera.transform.rotation = Quaternion.Euler(20f, 135f, 10f);
        return camera;
    }

    private static Vector3 Flatten(Vector3 point) => new(point.x, point.y, 0f);

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The tolerance grows with the size of the expected vector, since float error does too: a
        // length of 734 allows about 0.73, and lengths below 1 allow 0.001.
        var tolerance = 1e-3f * Math.Max(1f, expected.magnitude);
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");
    }
}
