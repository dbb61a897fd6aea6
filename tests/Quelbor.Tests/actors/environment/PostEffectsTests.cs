/*
 * Checks the PostEffects image chain by reading the draws that a recording graphics device
 * collects. The Effects helper builds a camera with its shaders on a 400 by 200 screen; a test
 * then flips switches, steps the host and compares the materials, sizes, offsets and keywords of
 * each blit. graphics.blits covers the latest frame, so it must be read again after a step. Other
 * tests cover absent shaders, the colour curve lookup and the tweens.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Environment;

public sealed class PostEffectsTests : WorldTest
{
    /// <summary>
    /// Width over height is 2, the aspect ratio that horizontal blur offsets are divided by in the
    /// expectations below.
    /// </summary>
    private const int Width = 400;
    private const int Height = 200;

    private RecordingGraphicsDevice graphics => host.graphics;

    [Fact]
    public void With_every_switch_off_the_component_disables_itself_and_a_switch_turns_it_back_on()
    {
        var effects = Effects();

        // Waking with nothing to draw turns the component off, yet the combine material has
        // already been built and no rebuild is pending.
        Assert.False(effects.enabled);
        Assert.NotNull(effects.combinePassMaterial);
        Assert.False(effects.rebuildResource);

        effects.EnableVignette = true;
        Assert.True(effects.enabled);
        // The flag is raised by hand and no frame is drawn afterwards, so it must survive both the
        // repeated switch and the one that disables the component.
        effects.rebuildResource = true;
        effects.EnableVignette = true;
        effects.EnableVignette = false;
        Assert.False(effects.enabled);
        Assert.True(effects.rebuildResource);
    }

    [Fact]
    public void Bloom_works_at_a_quarter_size_through_the_bright_pass_and_two_blurs_then_combines_into_the_target()
    {
        var effects = Effects(bloom: true);
        effects.bloomThreshold = 0.5f;
        effects.bloomThresholdColor = new Color(1f, 0.5f, 0f, 1f);
        effects.EnableSaturation = true;
        effects.EnableVignette = true;
        effects.saturation = 0.25f;

        host.Step();

        var blits = graphics.blits;
        // A null destination means the camera's target and is written as (0, 0), so the last pair
        // below is the combine pass.
        var sizes = blits.Select(blit => blit.destination is { } target ? (target.width, target.height) : (0, 0));
        // The 400 by 200 screen is halved to 200 by 100 and again to 100 by 50; the bright pass
        // and both blurs stay at that size.
        Assert.Equal([(200, 100), (100, 50), (100, 50), (100, 50), (100, 50), (0, 0)], sizes);
        Assert.Equal([null, effects.downSampleMaterial, effects.brightPassMaterial, effects.blurPassMaterial, effects.blurPassMaterial,
            effects.combinePassMaterial], blits.Select(blit => blit.material));
        // The threshold colour is multiplied by the threshold, alpha included: (1, 0.5, 0, 1)
        // times 0.5.
        Assert.Equal(new Vector4(0.5f, 0.25f, 0f, 0.5f), graphics.VectorOf(blits[2], "_Threshhold"));
        // The first blur runs vertically with 2.5 / 512; the second runs horizontally and is also
        // divided by the aspect ratio of 2, so the blur is equally wide on screen.
        Assert.Equal(new Vector4(0f, 2.5f / 512f, 0f, 0f), graphics.VectorOf(blits[3], "_Offsets"));
        Assert.Equal(new Vector4(2.5f / 2f / 512f, 0f, 0f, 0f), graphics.VectorOf(blits[4], "_Offsets"));
        Assert.Equal(RenderTextureFormat.ARGBHalf, blits[0].destination!.format);

        var combine = effects.combinePassMaterial!;
        Assert.Same(blits[4].destination, combine.GetTexture("_BloomTex"));
        // Only the saturation was set by this test; the bloom intensity 0.5 and the vignette
        // intensity 0.375 are the component's defaults.
        Assert.Equal((0.5f, 0.25f, 0.375f), (combine.GetFloat("_BloomIntensity"), combine.GetFloat("_Saturation"), combine.GetFloat("_VignetteIntensity")));
        Assert.Equal(["_BLOOM_ADD", "_SATURATION", "_VIGNETTE_INTENSITY"], combine.shaderKeywords.Order(StringComparer.Ordinal));

        // Every image taken is given back: the next frame draws into the same ones.
        var first = blits.Select(blit => blit.destination).ToHashSet();
        host.Step();
        Assert.Equal(first, graphics.blits.Select(blit => blit.destination).ToHashSet());
    }

    [Fact]
    public void A_switch_rebuilds_the_keywords_before_the_next_image_and_the_blend_mode_picks_the_bloom_keyword()
    {
        var effects = Effects(bloom: true);
        effects.bloomBlendMode = PostEffects.BloomBlendMode.Screen;
        effects.camera!.allowHDR = false;
        host.Step();
        // The blend mode was changed after the component woke, and that alone triggers no rebuild,
        // so the keyword from waking is still in use. The vignette switch below forces the rebuild
        // that picks up Screen.
        Assert.Equal(["_BLOOM_ADD"], effects.combinePassMaterial!.shaderKeywords);
        Assert.Equal(RenderTextureFormat.Default, graphics.blits[0].destination!.format);

        effects.EnableVignette = true;
        host.Step();

        Assert.False(effects.rebuildResource);
        Assert.Equal(["_BLOOM_SCREEN", "_VIGNETTE_INTENSITY"], effects.combinePassMaterial.shaderKeywords.Order(StringComparer.Ordinal));

        effects.EnableBloom = false;
        host.Step();
        Assert.Equal(["_VIGNETTE_INTENSITY"], effects.combinePassMaterial.shaderKeywords);
        // With bloom and blur both off, one combine draw straight into the target is enough.
        Assert.Single(graphics.blits);
    }

    [Fact]
    public void Blur_alone_blurs_down_then_waves_across_and_a_new_spread_takes_effect_without_a_rebuild()
    {
        var effects = Effects();
        effects.EnableBlur = true;
        effects.WaveStrength = 0.05f;
        host.Step();

        var blits = graphics.blits;
        // No combine pass runs when blur is the only effect: the vertical blur fills a full-size
        // image, and the wave pass does the horizontal blur while drawing to the target.
        Assert.Equal([effects.blurPassMaterial, effects.wavePassMaterial], blits.Select(blit => blit.material));
        Assert.Equal((Width, Height), (blits[0].destination!.width, blits[0].destination!.height));
        Assert.Null(blits[1].destination);
        Assert.Equal(new Vector4(0f, 2.5f / 512f, 0f, 0f), graphics.VectorOf(blits[0], "_Offsets"));
        Assert.Equal(new Vector4(2.5f / 2f / 512f, 0f, 0f, 0f), graphics.VectorOf(blits[1], "_Offsets"));
        Assert.Equal(new Vector4(0.05f, 0.05f, 0f, 0f), graphics.VectorOf(blits[1], "_WaveStrength"));

        // 5.12 / 512 gives the offset 0.01; the spread is read again for each frame, so no
        // material rebuild is needed.
        effects.BlurSpread = 5.12f;
        host.Step();

        Assert.False(effects.rebuildResource);
        Assert.Equal(new Vector4(0f, 0.01f, 0f, 0f), graphics.VectorOf(graphics.blits[0], "_Offsets"));
    }

    [Fact]
    public void Combined_effects_with_blur_combine_into_one_image_blur_it_into_another_and_wave_into_the_target()
    {
        var effects = Effects();
        effects.EnableSaturation = true;
        effects.EnableBlur = true;
        host.Step();

        var blits = graphics.blits;
        Assert.Equal([effects.combinePassMaterial, effects.blurPassMaterial, effects.wavePassMaterial], blits.Select(blit => blit.material));
        // The chain is checked by identity: each pass reads what the previous one wrote, and the
        // two images must differ because a pass cannot read the image it draws into.
        Assert.Same(blits[0].destination, blits[1].source);
        Assert.Same(blits[1].destination, blits[2].source);
        Assert.NotSame(blits[0].destination, blits[1].destination);
        Assert.Null(blits[2].destination);
    }

    [Fact]
    public void The_wave_strength_reaches_no_image_while_the_blur_is_off()
    {
        var effects = Effects();
        effects.EnableVignette = true;
        effects.WaveStrength = 1f;
        host.Step();

        // The wave material is not created until blur needs it, so a wave strength alone adds
        // neither a material nor a draw.
        Assert.Null(effects.wavePassMaterial);
        Assert.Equal([effects.combinePassMaterial], graphics.blits.Select(blit => blit.material));
    }

    /// <summary>
    /// Each row names a shader field that is cleared before the component wakes. Bloom needs all
    /// three, so losing one clears enableBloom, and with no other switch on the component then
    /// disables itself.
    /// </summary>
    [Theory]
    [InlineData("downSampleShader", "The system does not support the down sample shader, turn off the bloom.")]
    [InlineData("brightPassShader", "The system does not support the bright pass shader, turn off the bloom.")]
    [InlineData("blurPassShader", "The system does not support the blur pass shader, turn off the bloom.")]
    public void A_missing_bloom_shader_is_reported_and_leaves_bloom_off(string field, string warning)
    {
        var effects = Effects(bloom: true, missing: field);

        Assert.False(effects.enableBloom);
        Assert.False(effects.enabled);
        Assert.Contains(console.Messages(LogType.Warning), message => message.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_combine_shader_or_image_effects_the_component_disables_itself_with_a_warning()
    {
        var effects = Effects(missing: "combinePassShader");
        // Turning a switch on would normally enable the component, but without the combine shader
        // it must remain off.
        effects.EnableVignette = true;
        Assert.False(effects.enabled);
        Assert.Contains(console.Messages(LogType.Warning), message => message.Contains("The system does not support the combine pass shader.", StringComparison.Ordinal));

        // Support is withdrawn before the second component is built, so that one has every shader
        // and fails on this check alone.
        graphics.supportsImageEffects = false;
        var other = Effects();
        other.EnableVignette = true;
        Assert.False(other.enabled);
        Assert.Contains(console.Messages(LogType.Warning), message => message.Contains("The system does not support image effects.", StringComparison.Ordinal));
    }

    [Fact]
    public void The_colour_curves_fill_a_256_by_4_lookup_sampled_short_of_one()
    {
        var effects = Effects();
        // Red is a constant 2 and blue falls from 0 to -1, so their rows show clamping at both
        // ends: 255 for red and 0 for blue.
        effects.redChannelCurve = new AnimationCurve(new Keyframe(0f, 2f), new Keyframe(1f, 2f));
        effects.greenChannelCurve = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));
        effects.blueChannelCurve = new AnimationCurve(new Keyframe(0f, 0f, -1f, -1f), new Keyframe(1f, -1f, -1f, -1f));
        effects.EnableColorCurve = true;
        host.Step();

        var curves = effects.curveTex!;
        Assert.Equal((256, 4, 1, TextureWrapMode.Clamp), (curves.width, curves.height, curves.mipmapCount, curves.wrapMode));
        Assert.Equal(new Color32(255, 255, 255, 255), (Color32)curves.GetPixel(0, 0));
        Assert.Equal(128, ((Color32)curves.GetPixel(128, 1)).r);
        // Column x is sampled at x / 256, so the last one reads 255 / 256, about 0.996, and stores
        // 254 where a sample at 1 would store 255. Column 128 reads exactly 0.5 and rounds to 128.
        Assert.Equal(254, ((Color32)curves.GetPixel(255, 1)).r);
        Assert.Equal(new Color32(0, 0, 0, 255), (Color32)curves.GetPixel(200, 2));
        // The three curves fill rows 0 to 2; the fourth row keeps alpha 0.
        Assert.Equal(0, ((Color32)curves.GetPixel(10, 3)).a);
        Assert.Same(curves, effects.combinePassMaterial!.GetTexture("_CurveTex"));
        Assert.True(effects.combinePassMaterial.IsKeywordEnabled("_COLOR_CURVE"));
    }

    [Fact]
    public void The_spread_and_wave_tweens_reach_their_end_values_over_their_durations()
    {
        var effects = Effects();
        effects.EnableBlur = true;
        effects.DoBlurSpread(10f, 1f);
        effects.DoWave(0.5f, 0.5f);

        host.Step(0.25f);
        // A quarter of the way from 2.5 to 10 only a loose range is checked, so the test does not
        // depend on the easing.
        Assert.InRange(effects.BlurSpread, 2.6f, 9.9f);
        // Six steps make 1.5 seconds, beyond both durations, so the values must land exactly on
        // their ends without overshooting.
        for (var i = 0; i < 5; i++)
            host.Step(0.25f);

        Assert.Equal((10f, 0.5f), (effects.BlurSpread, effects.WaveStrength));
    }

    /// <summary>
    /// Builds a camera holder that is inactive until all fields are set, because the component
    /// checks its shaders and switches as it wakes. bloom sets the plain field, not the property,
    /// so no switch logic runs early. missing must be the exact name of a public field; otherwise
    /// GetField returns null and the helper throws.
    /// </summary>
    private PostEffects Effects(bool bloom = false, string? missing = null)
    {
        Screen.SetResolution(Width, Height, false);
        var holder = new GameObject("camera");
        holder.SetActive(false);
        holder.AddComponent<Camera>();
        var effects = holder.AddComponent<PostEffects>();
        effects.downSampleShader = Shader.Find("Hidden/Post/DownSample");
        effects.brightPassShader = Shader.Find("Hidden/Post/BrightPass");
        effects.blurPassShader = Shader.Find("Hidden/Post/Blur");
        effects.combinePassShader = Shader.Find("Hidden/Post/Combine");
        effects.wavePassShader = Shader.Find("Hidden/Post/Wave");
        effects.enableBloom = bloom;
        if (missing is not null)
            typeof(PostEffects).GetField(missing)!.SetValue(effects, null);
        holder.SetActive(true);
        return effects;
    }
}
