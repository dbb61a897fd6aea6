/*
 * Tests how VerticalFog blends between its base values and the AreaAtmosphere zones entered, and
 * how the cut-scene fog replaces the scene fog. The constructor puts the fog on a main camera;
 * some tests add and remove zones by hand through the node that AddAreaAtmosphere returns, others
 * let colliders enter a trigger zone and only watch the fog. Frames must run between a change and
 * its check, since blending advances with the host. The base state behind the expected numbers is
 * density 0.5 with heights 0 and -5.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Environment;

public sealed class VerticalFogTests : WorldTest
{
    private readonly VerticalFog _fog;

    public VerticalFogTests()
    {
        // The trigger tests give a zone no reference to this fog, so the zone has to reach it
        // through the scene; the tag marks this as the main camera.
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        _fog = camera.AddComponent<VerticalFog>();
    }

    /// <summary>
    /// The heights are fixed at 2 and -1, which differ from the base 0 and -5, so a height that
    /// failed to blend would show.
    /// </summary>
    private static AreaAtmosphere Zone(Color color, float density, float time, Vector3 at)
    {
        var zone = new GameObject("zone");
        zone.transform.position = at;
        zone.AddComponent<BoxCollider>().isTrigger = true;
        var atmosphere = zone.AddComponent<AreaAtmosphere>();
        (atmosphere.vfogColor, atmosphere.vfogDensity, atmosphere.vfogStartHeight, atmosphere.vfogEndHeight, atmosphere.transmitTime) =
            (color, density, 2f, -1f, time);
        return atmosphere;
    }

    [Fact]
    public void A_zone_blends_in_over_its_time_and_then_holds()
    {
        var zone = Zone(Color.red, 1f, 2f, Vector3.zero);
        var node = _fog.AddAreaAtmosphere(zone);
        // Sixty frames of 1/60 s make one second of the two-second blend, so density is halfway
        // from 0.5 to 1, which is 0.75. The next 62 frames pass the end with two to spare for
        // rounding.
        host.RunFrames(60, 1f / 60f);
        Assert.Equal(0.75f, _fog.Density, 2);
        host.RunFrames(62, 1f / 60f);
        Assert.Equal((Color.red, 1f, 2f, -1f), (_fog.Color, _fog.Density, _fog.StartHeight, _fog.EndHeight));
        // Once the blend is over the fog no longer writes its values, so a density set by hand
        // must survive further frames.
        _fog.Density = 0.3f;
        host.RunFrames(5);
        Assert.Equal(0.3f, _fog.Density);
        _fog.RemoveAreaAtmosphere(node);
    }

    [Fact]
    public void Leaving_the_newest_zone_blends_to_the_one_before_and_leaving_that_to_the_base_values()
    {
        var baseColor = _fog.Color;
        var a = _fog.AddAreaAtmosphere(Zone(Color.red, 0.8f, 0.5f, new Vector3(100f, 0f, 0f)));
        host.RunFrames(40);
        // A blend time of 0 reaches the target within a single step, unlike the half second of the
        // red zone.
        var b = _fog.AddAreaAtmosphere(Zone(Color.green, 0.2f, 0f, new Vector3(-100f, 0f, 0f)));
        host.Step();
        AssertFog(Color.green, 0.2f);

        _fog.RemoveAreaAtmosphere(b);
        host.RunFrames(40);
        AssertFog(Color.red, 0.8f);
        _fog.RemoveAreaAtmosphere(a);
        host.RunFrames(40);
        AssertFog(baseColor, 0.5f);
        Assert.Equal((0f, -5f), (_fog.StartHeight, _fog.EndHeight), new NearlyEqual());
    }

    [Fact]
    public void Only_the_fogged_camera_renders_with_the_keyword_and_its_values()
    {
        var other = new GameObject("other camera");
        // A higher depth renders later, so this camera would see the keyword if the fogged camera
        // left it switched on.
        other.AddComponent<Camera>().depth = 5;
        var probe = other.AddComponent<KeywordProbe>();
        var main = _fog.gameObject.AddComponent<KeywordProbe>();
        _fog.Color = Color.blue;
        host.Step();

        Assert.Equal((true, false), (main.seen, probe.seen));
        Assert.False(Shader.IsKeywordEnabled("ENABLE_VERTICAL_FOG"));
        Assert.Equal(Color.blue, Shader.GetGlobalColor(VerticalFog.VerticalFogColorKey));
        // The vector packs density, start height and end height in x, y and z. These globals stay
        // set after the frame, while the keyword does not.
        Assert.Equal(new Vector4(0.5f, 0f, -5f, 0f), Shader.GetGlobalVector(VerticalFog.VerticalFogParamKey));
    }

    [Fact]
    public void A_zone_registers_once_for_two_colliders_and_leaves_when_both_are_out()
    {
        var zone = Zone(Color.red, 1f, 0f, Vector3.zero);
        var first = new GameObject("first").AddComponent<SphereCollider>();
        var second = new GameObject("second").AddComponent<SphereCollider>();
        host.RunFrames(3);
        Assert.Equal(GameLayers.AreaAtmosphere, zone.gameObject.layer);
        Assert.Equal(Color.red, _fog.Color);

        // The second sphere is still inside, so the zone has to count its colliders and may not
        // leave on the first exit.
        first.transform.position = new Vector3(50f, 0f, 0f);
        host.RunFrames(3);
        Assert.Equal(Color.red, _fog.Color);
        second.transform.position = new Vector3(-50f, 0f, 0f);
        host.RunFrames(3);
        Assert.NotEqual(Color.red, _fog.Color);
    }

    [Fact]
    public void A_zone_destroyed_while_entered_lets_the_fog_go_back()
    {
        var baseColor = _fog.Color;
        var zone = Zone(Color.red, 1f, 0f, Vector3.zero);
        new GameObject("walker").AddComponent<SphereCollider>();
        host.RunFrames(3);
        Assert.Equal(Color.red, _fog.Color);

        // The walker never moves out, so the fog can only go back if the zone withdraws itself
        // when it is destroyed.
        Engine.Object.Destroy(zone.gameObject);
        host.RunFrames(3);
        AssertFog(baseColor, 0.5f);
    }

    [Fact]
    public void The_cut_scene_fog_overrides_the_scene_fog_while_enabled()
    {
        RenderSettings.fogColor = Color.gray;
        var cut = new GameObject("cut").AddComponent<CGCameraFog>();
        // Adding the component enables it at once, so it is switched off while the values are set
        // and then enabled to apply them. Disabling must bring back the settings from before,
        // including the gray set above.
        cut.enabled = false;
        (cut.color, cut.start, cut.end) = (Color.red, 5f, 20f);
        cut.enabled = true;
        Assert.Equal((Color.red, FogMode.Linear, 5f, 20f),
            (RenderSettings.fogColor, RenderSettings.fogMode, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));

        cut.enabled = false;
        Assert.Equal((Color.gray, FogMode.ExponentialSquared, 0f, 300f),
            (RenderSettings.fogColor, RenderSettings.fogMode, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
    }

    // Blends end on the target values up to the last bit of the float arithmetic.
    private void AssertFog(Color color, float density)
    {
        Assert.True(((Vector4)(_fog.Color - color)).magnitude < 1e-5f, $"fog colour {_fog.Color}, not {color}");
        Assert.Equal(density, _fog.Density, 5);
    }

    private sealed class NearlyEqual : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-5f;

        /// <summary>
        /// Pairs that count as equal may differ in their bits, so a constant is the hash that keeps
        /// equal pairs from hashing differently.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }

    /// <summary>
    /// Records whether the fog keyword is on just before the camera on the same object renders; the
    /// value is that of the latest frame.
    /// </summary>
    private sealed class KeywordProbe : Behaviour
    {
        public bool seen;

        protected override void OnPreRender() => seen = Shader.IsKeywordEnabled("ENABLE_VERTICAL_FOG");
    }
}
