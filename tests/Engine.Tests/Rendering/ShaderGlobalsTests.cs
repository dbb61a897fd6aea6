/*
 * Checks state shared by all shaders: global keywords, global values and their reset with a new
 * world, plus how a gradient gets its opacity. ShaderVariants.Select merges a material's keywords
 * with the global ones for a given shader.
 */
namespace Engine.Tests;

public class ShaderGlobalsTests : EngineTest
{
    [Fact]
    public void Global_keywords_reach_only_the_shaders_that_read_them()
    {
        Shader.EnableKeyword("ENABLE_VERTICAL_FOG");
        Shader.EnableKeyword("SOMETHING_ELSE");
        string[] material = ["ENABLE_RIM"];

        Assert.Equal(["ENABLE_RIM", "ENABLE_VERTICAL_FOG"], ShaderVariants.Select(Shader.Find("Simple/Diffuse")!, material, ShaderGlobals.keywords));
        // The global keywords are dropped because this shader reads neither, but the material's
        // own keyword is kept.
        Assert.Equal(["ENABLE_RIM"], ShaderVariants.Select(Shader.Find("Unlit/Color")!, material, ShaderGlobals.keywords));
        // With no variants listed, a mention in the source is enough for a global keyword to count
        // as read.
        var mentions = Shader.FromSources("fogged", 2000, [], new ShaderSources("", "#ifdef SOMETHING_ELSE\n#endif", []));
        Assert.Equal(["ENABLE_RIM", "SOMETHING_ELSE"], ShaderVariants.Select(mentions, material, ShaderGlobals.keywords));
        // With variants listed, the result is one listed set, not a mix: the pair matches two
        // enabled keywords, the fog set only one.
        var listed = Shader.FromSources("listed", 2000, [], new ShaderSources("", "", [[], ["ENABLE_VERTICAL_FOG"], ["ENABLE_RIM", "SOMETHING_ELSE"]]));
        Assert.Equal(["ENABLE_RIM", "SOMETHING_ELSE"], ShaderVariants.Select(listed, material, ShaderGlobals.keywords));
    }

    [Fact]
    public void The_same_set_of_keywords_keeps_its_state_number_however_it_was_reached()
    {
        Assert.Equal(0, ShaderGlobals.keywordState);
        Shader.EnableKeyword("A");
        var a = ShaderGlobals.keywordState;
        Shader.EnableKeyword("B");
        var ab = ShaderGlobals.keywordState;
        Shader.DisableKeyword("A");
        Shader.DisableKeyword("B");
        Assert.Equal(0, ShaderGlobals.keywordState);
        // Enabled in the reverse order, the pair must give the same number as before; the empty
        // set is 0.
        Shader.EnableKeyword("B");
        Shader.EnableKeyword("A");
        Assert.Equal(ab, ShaderGlobals.keywordState);
        Shader.DisableKeyword("B");
        Assert.Equal(a, ShaderGlobals.keywordState);
        Assert.NotEqual(a, ab);
        Assert.True(Shader.IsKeywordEnabled("A"));
        Assert.False(Shader.IsKeywordEnabled("B"));
    }

    [Fact]
    public void Global_values_are_kept_by_id_and_a_world_reset_clears_them_with_the_keywords()
    {
        var id = Shader.PropertyToID("_GlobalThing");
        Shader.SetGlobalColor("_GlobalThing", Color.red);
        Shader.SetGlobalVector(id, new Vector4(1f, 2f, 3f, 4f));
        Shader.EnableKeyword("A");
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), Shader.GetGlobalVector(id));
        // The name and the id lead to one entry, so the vector replaced the colour.
        Assert.Single(ShaderGlobals.values);

        RenderSettings.fogMode = FogMode.Linear;
        // Disposing this host and creating another starts a new world, which must not inherit
        // values, keywords or fog mode.
        host.Dispose();
        using var next = new HeadlessHost();
        Assert.Equal(Vector4.zero, Shader.GetGlobalVector(id));
        Assert.False(Shader.IsKeywordEnabled("A"));
        Assert.Equal(FogMode.ExponentialSquared, RenderSettings.fogMode);
    }

    [Fact]
    public void Alpha_keys_give_a_gradient_its_opacity_and_without_them_the_colour_keys_do()
    {
        var gradient = new Gradient();
        // Without alpha keys, the alpha of the colour keys counts, here 0.2 at the start.
        gradient.SetKeys([new GradientColorKey(new Color(1f, 0f, 0f, 0.2f), 0f), new GradientColorKey(Color.blue, 1f)], []);
        Assert.Equal(0.2f, gradient.Evaluate(0f).a);
        gradient.SetKeys(gradient.colorKeys, [new GradientAlphaKey(0f, 0.5f), new GradientAlphaKey(1f, 1f)]);
        // 0.75 lies halfway between the alpha keys at 0.5 and 1, so alpha is 0.5, while the colour
        // is three quarters of the way to blue. Before 0.5 the first key's alpha of 0 holds.
        var at = gradient.Evaluate(0.75f);
        Assert.Equal((0.25f, 0.75f, 0.5f), (at.r, at.b, at.a));
        Assert.Equal(0f, gradient.Evaluate(0.1f).a);
    }
}
