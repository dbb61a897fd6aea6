/*
 * Checks which render settings each camera draws with when one of them carries a
 * CameraEnvLighting. Both cameras hold a SettingsProbe that writes the global RenderSettings into
 * one shared list just before its camera renders. The camera of lower depth renders first, so the
 * first entry shows the component's values and the second shows whether the scene's values were
 * back in time.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Scene.Render;

public sealed class CameraEnvLightingTests : WorldTest
{
    [Fact]
    public void A_camera_renders_with_its_own_settings_and_the_next_camera_with_the_scenes()
    {
        // The scene's values differ from those given to the lighting below, so a value leaking
        // from one camera to the other would show.
        RenderSettings.ambientLight = Color.gray;
        RenderSettings.fog = false;
        var seen = new List<(string camera, AmbientMode mode, Color flat, Color sky, bool fog, float reflection)>();
        var own = Camera("own", depth: 0f, seen);
        var lighting = own.gameObject.AddComponent<CameraEnvLighting>();
        lighting.AmbientMode = AmbientMode.Flat;
        lighting.AmbientLight = Color.red;
        lighting.AmbientSkyColor = Color.blue;
        lighting.Fog = true;
        lighting.ReflectionIntensity = 0.25f;
        // Camera has already added a probe, which now sits before the lighting and would read the
        // scene's values.
        MoveProbeLast(own);
        Camera("scene", depth: 1f, seen);

        host.Step();

        // The test leaves the scene's sky colour alone, so it is read from RenderSettings instead
        // of being written out.
        Assert.Equal([
            ("own", AmbientMode.Flat, Color.red, Color.blue, true, 0.25f),
            ("scene", AmbientMode.Flat, Color.gray, RenderSettings.ambientSkyColor, false, 1f)], seen);
        Assert.Equal(Color.gray, RenderSettings.ambientLight);
        Assert.Equal(DefaultReflectionMode.Skybox, RenderSettings.defaultReflectionMode);
    }

    [Fact]
    public void Changing_fog_between_frames_changes_only_what_its_camera_shows()
    {
        var seen = new List<(string camera, AmbientMode mode, Color flat, Color sky, bool fog, float reflection)>();
        var own = Camera("own", depth: 0f, seen);
        var lighting = own.gameObject.AddComponent<CameraEnvLighting>();
        MoveProbeLast(own);
        Camera("scene", depth: 1f, seen);
        host.Step();

        lighting.Fog = true;
        seen.Clear();
        host.Step();

        Assert.Equal([true, false], seen.Select(entry => entry.fog));
        // No mode was set on this lighting, so Trilight is the component's own starting value.
        Assert.Equal(AmbientMode.Trilight, seen[0].mode);
        Assert.False(RenderSettings.fog);
    }

    /// <summary>
    /// The list is shared by the cameras of a test, so its order is the order of rendering.
    /// </summary>
    private static Camera Camera(string name, float depth, List<(string, AmbientMode, Color, Color, bool, float)> seen)
    {
        var camera = new GameObject(name).AddComponent<Engine.Camera>();
        camera.depth = depth;
        camera.gameObject.AddComponent<SettingsProbe>().seen = seen;
        return camera;
    }

    // The probe reads the settings after the lighting swapped them in, so it must come after it on the object.
    private static void MoveProbeLast(Engine.Camera camera)
    {
        // The list is taken over before the old probe goes. DestroyImmediate removes that probe at
        // once; with a delayed removal both could record in the same frame.
        var seen = camera.GetComponent<SettingsProbe>()!.seen;
        Engine.Object.DestroyImmediate(camera.GetComponent<SettingsProbe>()!);
        camera.gameObject.AddComponent<SettingsProbe>().seen = seen;
    }

    private sealed class SettingsProbe : Behaviour
    {
        public List<(string, AmbientMode, Color, Color, bool, float)>? seen;

        /// <summary>
        /// Reads the global settings at the moment of rendering, since they change from camera to
        /// camera within a frame.
        /// </summary>
        protected override void OnPreRender() =>
            seen?.Add((name, RenderSettings.ambientMode, RenderSettings.ambientLight, RenderSettings.ambientSkyColor, RenderSettings.fog,
                RenderSettings.reflectionIntensity));
    }
}
