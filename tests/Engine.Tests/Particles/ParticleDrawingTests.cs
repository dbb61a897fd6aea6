/*
 * Checks how particle systems reach the graphics device: one draw per system and camera, made of
 * quads that face the camera, tinted by age and sorted far to near. Tests place a camera with
 * Looking and a motionless burst with Still, step the host so that the burst is emitted and drawn,
 * then read the recorded draws and their vertices from graphics. A system may still be
 * reconfigured after Still returns, as long as that happens before the first step.
 */
namespace Engine.Tests;

public sealed class ParticleDrawingTests : EngineTest
{
    private RecordingGraphicsDevice graphics => host.graphics;

    // A burst of still particles at the system's origin: every quad's centre is the system's position.
    private static ParticleSystem Still(string name, Vector3 position, int count = 3, float size = 0.5f)
    {
        var holder = new GameObject(name);
        // Kept inactive while it is configured, so the system never runs with default settings;
        // the burst at time 0 is due as soon as it starts.
        holder.SetActive(false);
        holder.transform.position = position;
        var system = holder.AddComponent<ParticleSystem>();
        system.rateOverTime = 0f;
        system.bursts = [new ParticleBurst(0f, count)];
        system.startSpeed = 0f;
        system.startSize = size;
        system.startLifetime = 2f;
        system.shape = ParticleSystemShapeType.Point;
        holder.SetActive(true);
        return system;
    }

    /// <summary>
    /// The default mask of -1 has its bits all set, so the camera sees every layer.
    /// </summary>
    private static Camera Looking(Vector3 position, Quaternion rotation, int cullingMask = -1)
    {
        var camera = Spawn<Camera>("camera");
        camera.transform.position = position;
        camera.transform.rotation = rotation;
        camera.cullingMask = cullingMask;
        return camera;
    }

    public static TheoryData<float, Vector3, Vector3> Cameras => new()
    {
        // Yaw of the camera, then its right and up axes in the world.
        { 0f, Vector3.right, Vector3.up },
        { 90f, Vector3.back, Vector3.up },
        { 180f, Vector3.left, Vector3.up },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void Each_particle_is_a_quad_of_its_size_facing_the_camera_in_one_draw_per_system(float yaw, Vector3 right, Vector3 up)
    {
        var centre = new Vector3(1f, 2f, 3f);
        // Stands 10 units behind the centre along the camera's own forward axis. At yaw 90 that
        // axis is +x, which puts the camera at (-9, 2, 3).
        var camera = Looking(centre - Quaternion.Euler(0f, yaw, 0f) * new Vector3(0f, 0f, 10f), Quaternion.Euler(0f, yaw, 0f));
        var system = Still("sparks", centre, count: 3, size: 0.5f);

        host.Step(0.1f);

        var draw = Assert.Single(graphics.particleDraws);
        Assert.Same(camera, draw.camera);
        Assert.Same(system, draw.system);
        Assert.Equal(3, draw.quadCount);
        var corners = graphics.VerticesOf(draw);
        Assert.Equal(3 * ParticleDrawBatch.VerticesPerQuad, corners.Length);
        // Corners run bottom left, bottom right, top right, top left as the camera sees them, half
        // the size of 0.5 away from the centre on both axes.
        Vector3[] expected = [centre - right * 0.25f - up * 0.25f, centre + right * 0.25f - up * 0.25f, centre + right * 0.25f + up * 0.25f, centre - right * 0.25f + up * 0.25f];
        for (var i = 0; i < corners.Length; i++)
            Assert.True(Vector3.Distance(expected[i % 4], corners[i].position) < 1e-4f, $"corner {i} is at {corners[i].position}, expected {expected[i % 4]}");
    }

    [Fact]
    public void Quads_take_the_start_colour_times_the_colour_over_lifetime_as_the_particles_age()
    {
        Looking(new Vector3(0f, 0f, -10f), Quaternion.identity);
        var system = Still("fading", Vector3.zero, count: 1);
        system.startColor = new Color(1f, 0.5f, 1f, 1f);
        system.colorOverLifetime = new Gradient
        {
            colorKeys = [new GradientColorKey(Color.white, 0f), new GradientColorKey(new Color(0f, 1f, 0f, 0f), 1f)],
        };

        host.Step(0.1f);
        // The new particle is drawn at age 0, where the gradient is white, so only the start
        // colour shows: 0.5 x 255 = 127.5 becomes 128.
        Assert.Equal(new Color32(255, 128, 255, 255), graphics.VerticesOf(graphics.particleDraws[0])[0].color);

        // One second into a two-second life: halfway down the gradient.
        for (var i = 0; i < 4; i++)
            host.Step(0.25f);
        var corners = graphics.VerticesOf(graphics.particleDraws[0]);
        // The gradient's midpoint is (0.5, 1, 0.5, 0.5); times the start colour (1, 0.5, 1, 1)
        // that is 0.5 in all four channels, or 128.
        Assert.All(corners.ToArray(), corner => Assert.Equal(new Color32(128, 128, 128, 128), corner.color));
    }

    [Fact]
    public void Systems_and_the_particles_within_each_are_drawn_farthest_first()
    {
        Looking(new Vector3(0f, 0f, -10f), Quaternion.identity);
        var near = Still("near", new Vector3(0f, 0f, -2f));
        var far = Still("far", new Vector3(0f, 0f, 6f));
        var cloud = Still("cloud", new Vector3(0f, 0f, 2f), count: 40);
        cloud.shape = ParticleSystemShapeType.Sphere;
        cloud.shapeRadius = 3f;

        host.Step(0.1f);

        Assert.Equal([far, cloud, near], graphics.particleDraws.Select(draw => draw.system));
        var corners = graphics.VerticesOf(graphics.particleDraws[1]).ToArray();
        // The camera looks along +z, so a quad's four corners share one z and the first is enough.
        var depths = Enumerable.Range(0, 40).Select(quad => corners[quad * 4].position.z).ToArray();
        Assert.Equal(depths.OrderByDescending(depth => depth), depths);
        // Without a real spread, equal depths would pass the order check above.
        Assert.True(depths[0] - depths[^1] > 1f, "the cloud's particles should spread in depth");
    }

    [Fact]
    public void Only_live_systems_with_particles_on_a_layer_the_camera_sees_are_drawn_paused_ones_included()
    {
        var onlyFive = Looking(new Vector3(0f, 0f, -10f), Quaternion.identity, cullingMask: 1 << 5);
        var everything = Looking(new Vector3(0f, 0f, -10f), Quaternion.identity);
        var seen = Still("layer five", Vector3.zero);
        seen.gameObject.layer = 5;
        Still("default layer", Vector3.zero);
        Still("switched off", Vector3.zero).enabled = false;
        Still("inactive", Vector3.zero).gameObject.SetActive(false);
        var empty = Still("empty", Vector3.zero);
        empty.bursts = [];
        var paused = Still("paused", Vector3.zero);

        host.Step(0.1f);
        // Paused only after the first step, so its burst already exists and must stay visible.
        paused.Pause();
        host.Step(0.1f);

        Assert.Equal(["layer five"], graphics.particleDraws.Where(draw => draw.camera == onlyFive).Select(draw => draw.system.name));
        Assert.Equal(["layer five", "default layer", "paused"], graphics.particleDraws.Where(draw => draw.camera == everything).Select(draw => draw.system.name));
    }
}
