/*
 * Runs cameras that carry image effects on a recording graphics device, then reads back which
 * image each camera drew into and which blits followed. CopyImageEffect is the probe: rendering
 * calls its OnRenderImage during host.Step, and it keeps both images before copying one to the
 * other. The remaining tests need no camera and drive the pool of temporary images, blits with a
 * material, and shader lookup by name or from JSON.
 */
using System.Text.Json;

namespace Engine.Tests;

public sealed class ImageEffectTests : EngineTest
{
    private RecordingGraphicsDevice graphics => host.graphics;

    [Fact]
    public void A_camera_with_effects_draws_into_a_temporary_image_that_the_effects_pass_on_to_its_target()
    {
        // The camera has no target texture, so this resolution is what the temporary image must
        // match.
        Screen.SetResolution(320, 200, false);
        var camera = Spawn<Camera>("camera");
        var first = camera.gameObject.AddComponent<CopyImageEffect>();
        var second = camera.gameObject.AddComponent<CopyImageEffect>();

        host.Step();

        var image = graphics.cameras.Single().target!;
        Assert.Equal((320, 200, 24), (image.width, image.height, image.depth));
        Assert.Equal(new Rect(0, 0, 320, 200), graphics.cameras[0].viewport);
        // The picture travels from the camera's image through first into a second temporary and on
        // to second, whose null destination stands for the camera's own target, here the window.
        Assert.Same(image, first.source);
        Assert.NotNull(first.destination);
        Assert.Same(first.destination, second.source);
        Assert.Null(second.destination);
        Assert.Equal([(image, first.destination), (first.destination!, (RenderTexture?)null)],
            graphics.blits.Select(blit => (blit.source, blit.destination)));
        // The last blit lands on the camera's own pixels of the window.
        Assert.Equal(camera.pixelRect, graphics.blits[1].viewport);
    }

    [Fact]
    public void Disabled_effects_and_a_device_without_image_effects_leave_the_camera_drawing_straight_into_its_target()
    {
        var target = new RenderTexture(64, 32, 16);
        var camera = Spawn<Camera>("camera");
        camera.targetTexture = target;
        var effect = camera.gameObject.AddComponent<CopyImageEffect>();
        effect.enabled = false;

        host.Step();
        Assert.Same(target, graphics.cameras.Single().target);
        Assert.Empty(graphics.blits);

        // With the effect enabled again, only the device flag can keep it from running. The null
        // source afterwards shows that OnRenderImage was called in neither step.
        effect.enabled = true;
        graphics.supportsImageEffects = false;
        host.Step();
        Assert.Same(target, graphics.cameras.Single().target);
        Assert.Null(effect.source);
        Assert.False(SystemInfo.supportsImageEffects);
    }

    [Fact]
    public void A_blit_into_null_draws_over_the_target_texture_of_the_camera_being_rendered()
    {
        var target = new RenderTexture(64, 32, 16);
        var camera = Spawn<Camera>("camera");
        camera.targetTexture = target;
        // The right half of a 64 by 32 target is 32 by 32 pixels starting at x = 32. The temporary
        // image has just that size, so the offset must come back in the last blit's viewport.
        camera.rect = new Rect(0.5f, 0f, 0.5f, 1f);
        camera.gameObject.AddComponent<CopyImageEffect>();

        host.Step();

        Assert.Equal((32, 32), (graphics.cameras[0].target!.width, graphics.cameras[0].target!.height));
        var blit = graphics.blits.Single();
        // The effect passed null on, yet the device records the camera's texture: null is resolved
        // to the current camera's target before the blit reaches the device.
        Assert.Same(target, blit.destination);
        Assert.Equal(new Rect(32, 0, 32, 32), blit.viewport);
    }

    [Fact]
    public void Temporary_images_are_reused_by_format_too_clamp_and_fall_back_to_the_default_format()
    {
        var first = RenderTexture.GetTemporary(16, 8);
        RenderTexture.ReleaseTemporary(first);
        // A second release of the same image must not add a second free entry, or two later
        // requests could be handed one image.
        RenderTexture.ReleaseTemporary(first);
        Assert.Equal(1, TemporaryRenderTextures.freeCount);

        // This takes the only free image out of the pool, so the next request of the same size has
        // to get a different one.
        Assert.Same(first, RenderTexture.GetTemporary(16, 8));
        var other = RenderTexture.GetTemporary(16, 8);
        var half = RenderTexture.GetTemporary(16, 8, 0, RenderTextureFormat.ARGBHalf);
        Assert.NotSame(first, other);
        Assert.Equal((RenderTextureFormat.ARGBHalf, TextureWrapMode.Clamp), (half.format, half.wrapMode));

        // A format the device lacks is replaced by the default one, so the caller still gets an
        // image and must read its format to know which.
        graphics.supportsHalfFloat = false;
        Assert.Equal(RenderTextureFormat.Default, RenderTexture.GetTemporary(4, 4, 0, RenderTextureFormat.ARGBHalf).format);

        // Only first goes back to the pool; the images still held do not count as free. After 302
        // steps without use it is due to be destroyed, and the 2 by 2 request cannot revive it
        // because the size differs.
        RenderTexture.ReleaseTemporary(first);
        for (var i = 0; i < 302; i++)
            host.Step();
        RenderTexture.GetTemporary(2, 2);
        host.Step();
        Assert.True(first.IsDestroyed);
        Assert.Equal(0, TemporaryRenderTextures.freeCount);
    }

    [Fact]
    public void Blits_record_the_vector_values_the_material_had_at_each_draw()
    {
        var material = new Material(Shader.Find("Hidden/Post/Blur")!);
        var source = RenderTexture.GetTemporary(8, 8);
        var target = RenderTexture.GetTemporary(8, 8);
        // No host.Step runs here, so the test opens the device's frame itself before blitting.
        graphics.BeginFrame();

        material.SetVector(Shader.PropertyToID("_Offsets"), new Vector4(0, 1, 0, 0));
        Graphics.Blit(source, target, material, 0);
        // The first blit must still report (0, 1, 0, 0) after this change, so the device has to
        // keep the values per draw. Setting by id above and by name here reaches the same
        // property.
        material.SetVector("_Offsets", new Vector4(2, 0, 0, 0));
        Graphics.Blit(target, source, material);

        Assert.Equal(new Vector4(0, 1, 0, 0), graphics.VectorOf(graphics.blits[0], "_Offsets"));
        Assert.Equal(new Vector4(2, 0, 0, 0), graphics.VectorOf(graphics.blits[1], "_Offsets"));
        // Blit puts its source into the material's main texture, so the last source, target,
        // remains there.
        Assert.Same(target, material.mainTexture);
        Assert.Equal(0, graphics.blits[1].pass);
    }

    [Theory]
    [InlineData("Hidden/Post/DownSample", "_MainTex")]
    [InlineData("Hidden/Post/BrightPass", "_Threshhold")]
    [InlineData("Hidden/Post/Blur", "_Offsets")]
    [InlineData("Hidden/Post/Wave", "_WaveStrength")]
    [InlineData("Hidden/Post/Combine", "_CurveTex")]
    public void The_image_effect_passes_are_built_in_shaders_found_by_name(string name, string property)
    {
        var shader = Shader.Find(name)!;
        Assert.True(shader.isSupported);
        Assert.True(new Material(shader).HasProperty(property));
    }

    [Fact]
    public void A_shader_field_reads_a_built_in_shader_by_its_name()
    {
        var holder = new ShaderHolder();
        var problems = new List<string>();
        using var document = JsonDocument.Parse("""{ "pass": "Hidden/Post/Wave", "missing": "No/Such" }""");

        JsonFieldReader.ReadFields(holder, document.RootElement, new Problems(problems), "");

        Assert.Same(Shader.Find("Hidden/Post/Wave"), holder.pass);
        Assert.Null(holder.missing);
        // An unknown shader name leaves the field null and is reported under the field's name;
        // reading does not stop with an exception.
        Assert.Contains(problems, problem => problem.Contains("missing: no built-in shader is named 'No/Such'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The reader matches these public fields to the JSON members by name.
    /// </summary>
    public sealed class ShaderHolder
    {
        public Shader? pass;
        public Shader? missing;
    }

    /// <summary>
    /// Resolves no reference at all and gathers both kinds of report in the list the test passed
    /// in, so the assertion does not depend on which kind was used.
    /// </summary>
    private sealed class Problems(List<string> problems) : IReferenceResolver
    {
        public Object? Local(long id, Type type) => null;

        public Object? Asset(AssetAddress address, Type type, string where) => null;

        public void Report(string problem) => problems.Add(problem);

        public void ReportUnknown(string problem) => problems.Add(problem);
    }
}

/// <summary>Copies the camera's image on and keeps what it was given.</summary>
internal sealed class CopyImageEffect : Behaviour, IImageEffect
{
    /// <summary>
    /// Null until the first OnRenderImage call; destination is also null afterwards when this
    /// effect is the last of its camera.
    /// </summary>
    public RenderTexture? source;
    public RenderTexture? destination;

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        this.source = source;
        this.destination = destination;
        Graphics.Blit(source, destination);
    }
}
