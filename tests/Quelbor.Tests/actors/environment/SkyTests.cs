/*
 * Checks what the Sky component puts into its material: the baked gradient texture, the shader
 * keywords and the layer values. A test takes a sky from MakeSky, sets properties, calls host.Step
 * so that the component applies them, and then reads SkyMaterial. Settings changed after a step
 * need another step before the material is read again. The host and the console that records
 * warnings come from WorldTest.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Environment;

public sealed class SkyTests : WorldTest
{
    /// <summary>
    /// The shader has to be set before the first step, because a sky without one warns and disables
    /// itself, as the last test shows.
    /// </summary>
    private Sky MakeSky()
    {
        var sky = new GameObject("sky").AddComponent<Sky>();
        sky.SkyboxShader = Shader.Find("Skybox/Gradient");
        return sky;
    }

    [Fact]
    public void The_default_gradient_bakes_32_texels_bottom_to_top_and_installs_the_sky_with_the_sun_on()
    {
        var sky = MakeSky();
        host.Step();

        var material = sky.SkyMaterial!;
        Assert.Same(material, RenderSettings.skybox);
        var baked = (Texture2D)material.mainTexture!;
        Assert.Equal((1, 32, TextureWrapMode.Clamp), (baked.width, baked.height, baked.wrapMode));
        // Row 0 holds the bottom colour of the gradient and row 31 the top one.
        AssertNear(new Color(0.94f, 0.97f, 0.83f, 1f), baked.GetPixel(0, 0));
        AssertNear(new Color(0.35f, 0.45f, 0.62f, 1f), baked.GetPixel(0, 31));
        Assert.Equal(["MOON_OFF", "SUN_ON"], material.shaderKeywords.Order(StringComparer.Ordinal));
        Assert.Equal((16f, 1f), (material.GetFloat("_Stretch"), material.GetFloat("_Exposure")));
        // The camera clearing to the sky draws the component's material behind its scene.
        var camera = new GameObject("camera").AddComponent<Camera>();
        host.Step();
        Assert.Equal([(camera, material)], host.graphics.skyboxes);
    }

    [Fact]
    public void Layers_switch_by_their_colour_and_opacity()
    {
        var sky = MakeSky();
        sky.SunColor = Color.black;
        sky.MoonAlpha = 0.5f;
        sky.MoonSize = 0.8f;
        sky.SpaceAlpha = 0f;
        host.Step();
        var material = sky.SkyMaterial!;
        // The list is exact, so it also proves that a space layer with zero opacity adds no
        // keyword of its own.
        Assert.Equal(["MOON_ON", "SUN_OFF"], material.shaderKeywords.Order(StringComparer.Ordinal));
        var moon = material.GetVector("_MoonDirSize");
        Assert.Equal(2f, moon.w, 4);
        AssertNear(Quaternion.Euler(45f, 0f, 0f) * Vector3.forward, new Vector3(moon.x, moon.y, moon.z));

        sky.SpaceAlpha = 1f;
        sky.SpaceRotY = 90f;
        host.Step();
        Assert.Contains("SPACE_ON", material.shaderKeywords);
        // A yaw of 90 degrees turns +Z into +X, which shows that the matrix rotates directions the
        // same way as a transform.
        AssertNear(new Vector3(1f, 0f, 0f), material.GetMatrix("_SpaceTrans").MultiplyVector(Vector3.forward));
    }

    [Fact]
    public void A_blend_is_weighted_then_made_the_sky_gradient_and_misuse_only_warns()
    {
        var sky = MakeSky();
        // No blend is running yet, so both calls must only warn; the 0.7 is dropped and
        // BlendFactor stays 0.
        sky.UpdateBlending(0.7f);
        sky.StopBlending();
        sky.StartBlending(null);
        Assert.Equal(["【渐变天空盒】没有在blending状态", "【渐变天空盒】没有在blending状态", "【渐变天空盒】Gradient为null"],
            console.Messages(LogType.Warning));
        Assert.Equal(0f, sky.BlendFactor);

        var dusk = new Gradient();
        dusk.SetKeys([new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.blue, 1f)], []);
        sky.StartBlending(dusk);
        sky.UpdateBlending(0.25f);
        host.Step();
        var material = sky.SkyMaterial!;
        Assert.Contains("BLEND_ON", material.shaderKeywords);
        Assert.Equal(0.25f, material.GetFloat("_BlendFactor"));
        AssertNear(Color.red, ((Texture2D)material.GetTexture("_BlendTex")!).GetPixel(0, 0));

        sky.StopBlending();
        host.Step();
        Assert.DoesNotContain("BLEND_ON", material.shaderKeywords);
        // Stopping does not return to the old gradient: the blend target becomes the main one, so
        // the top texel is now the blue end of dusk although the weight had only reached 0.25.
        AssertNear(Color.blue, ((Texture2D)material.mainTexture!).GetPixel(0, 31));
    }

    [Fact]
    public void A_new_size_bakes_a_new_texture_and_disabling_destroys_the_material()
    {
        var sky = MakeSky();
        host.Step();
        sky.TextureSize = Sky.EnumTextureSize._128x1;
        host.Step();
        Assert.Equal(128, sky.SkyMaterial!.mainTexture!.height);

        var material = sky.SkyMaterial;
        sky.enabled = false;
        // The local still holds a reference, so this is true only through the engine's own
        // equality operator, which treats a destroyed object as null.
        Assert.True(material == null);
        Assert.Null(sky.SkyMaterial);
    }

    [Fact]
    public void Without_a_shader_it_warns_and_switches_itself_off()
    {
        var sky = new GameObject("sky").AddComponent<Sky>();
        host.Step();
        Assert.False(sky.enabled);
        Assert.Equal(["【渐变天空盒】无法创建天空盒材质，天空盒已关闭"], console.Messages(LogType.Warning));
    }

    /// <summary>
    /// The summed difference of red, green and blue must stay below 0.02; alpha is not compared.
    /// </summary>
    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(Mathf.Abs(expected.r - actual.r) + Mathf.Abs(expected.g - actual.g) + Mathf.Abs(expected.b - actual.b) < 0.02f, $"{actual} is not {expected}");

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 0.001f, $"{actual} is not {expected}");
}
