/*
 * Wraps primitive cubes in QuelborRenderer, steps the host and looks at the draws the recording
 * device captured, to check which material and property block reached them. Wrapped places each
 * cube at its own spot, and Drawn and DrawnBlock match draws to a renderer by that matrix. The
 * constructor's camera is needed for there to be draws. The recording holds the latest frame, so a
 * change to a wrapper shows after the next host.Step. One test goes straight to
 * RendererMaterialCache, which hands out the variants.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Scene.Render;

public sealed class QuelborRendererTests : WorldTest
{
    /// <summary>
    /// Keyword slot 2, which the assertions below expect to turn on ENABLE_RIM in the variant.
    /// </summary>
    private const int Rim = 2;

    public QuelborRendererTests() => new GameObject("camera").AddComponent<Camera>();

    [Fact]
    public void Without_queue_or_keywords_the_base_array_is_drawn_and_a_keyword_switches_to_variants_and_back()
    {
        var (wrapper, renderer) = Wrapped("cube", Lit("base"));

        host.Step();
        Assert.Same(wrapper.Materials![0], Drawn(renderer));

        wrapper.SetKeyword(Rim);
        host.Step();
        var variant = Drawn(renderer);
        Assert.NotSame(wrapper.Materials[0], variant);
        Assert.True(variant.IsKeywordEnabled("ENABLE_RIM"));
        Assert.Equal(HideFlags.DontSave, variant.hideFlags);

        // With the last keyword gone and no queue set, the wrapper must go back to the base
        // material itself, not to a variant without keywords.
        wrapper.UnsetKeyword(Rim);
        host.Step();
        Assert.Same(wrapper.Materials[0], Drawn(renderer));
    }

    [Fact]
    public void Renderers_asking_for_one_combination_share_its_variant_and_another_queue_gets_another()
    {
        var shared = Lit("shared");
        shared.EnableKeyword("OWN_KEYWORD");
        var (first, firstRenderer) = Wrapped("first", shared);
        var (second, secondRenderer) = Wrapped("second", shared);
        var (third, thirdRenderer) = Wrapped("third", shared);
        first.SetKeyword(Rim);
        second.SetKeyword(Rim);
        third.SetKeyword(Rim);
        // The queue is part of what identifies a variant, so the same base and keyword with 3100
        // need a material of their own, while the first two share one at 2000.
        third.RenderQueue = 3100;

        host.Step();

        Assert.Same(Drawn(firstRenderer), Drawn(secondRenderer));
        var queued = Drawn(thirdRenderer);
        Assert.NotSame(Drawn(firstRenderer), queued);
        Assert.Equal(3100, queued.renderQueue);
        Assert.Equal(2000, Drawn(firstRenderer).renderQueue);
        // A variant also keeps keywords set on its base, beside those from the wrapper's slots.
        Assert.True(queued.IsKeywordEnabled("OWN_KEYWORD"));
    }

    [Fact]
    public void A_released_variant_is_made_again_under_the_same_key()
    {
        var baseMaterial = Lit("base");
        var keywords = new ShaderKeywords();
        keywords.SetKeyword(Rim);
        var cache = RendererMaterialCache.Instance;
        var first = cache.GetVariant(baseMaterial, -1, keywords);
        Assert.Same(first, cache.GetVariant(baseMaterial, -1, keywords));

        // The cache must not hand back the destroyed object for a key it has served before; it
        // builds a new one with the keywords applied.
        Engine.Object.DestroyImmediate(first);

        var again = cache.GetVariant(baseMaterial, -1, keywords);
        Assert.NotSame(first, again);
        Assert.True(again.IsKeywordEnabled("ENABLE_RIM"));
    }

    [Fact]
    public void The_variant_array_is_reused_until_the_number_of_materials_changes_and_empty_slots_stay_empty()
    {
        var (wrapper, renderer) = Wrapped("cube", Lit("a"), null);
        wrapper.RenderQueue = 2500;
        host.Step();
        var variants = wrapper.GetVariantArray();
        Assert.Null(variants[1]);
        host.Step();
        Assert.Same(variants, wrapper.GetVariantArray());

        // Going from two slots to three forces a new array, as the length no longer fits; three
        // draws with this cube's matrix show each slot drawn once.
        wrapper.Materials = [Lit("a"), Lit("b"), Lit("c")];
        host.Step();

        Assert.NotSame(variants, wrapper.GetVariantArray());
        Assert.Equal(3, wrapper.GetVariantArray().Length);
        Assert.Equal(3, graphics.draws.Count(draw => draw.localToWorld.Equals(renderer.transform.localToWorldMatrix)));
    }

    [Fact]
    public void The_property_block_is_pushed_after_each_update_and_a_cleared_one_leaves_the_last_pushed()
    {
        var (wrapper, renderer) = Wrapped("cube", Lit("base"));
        wrapper.PropertyBlock.SetFloat(ShaderProperty.RimIntensity, 0.75f);
        host.Step();
        Assert.Equal(0.75f, DrawnBlock(renderer)!.GetFloat(ShaderProperty.RimIntensity));

        wrapper.ClearPropertyBlock();
        host.Step();

        Assert.True(renderer.HasPropertyBlock());
        Assert.Equal(0.75f, DrawnBlock(renderer)!.GetFloat(ShaderProperty.RimIntensity));
        // The drawn block is a separate object from the wrapper's, which is why emptying the
        // wrapper's leaves 0.75 on the renderer: the empty block is not pushed over it.
        Assert.NotSame(wrapper.PropertyBlock, DrawnBlock(renderer));
        Assert.True(wrapper.PropertyBlock.isEmpty);
    }

    [Fact]
    public void Setting_custom_bounds_twice_registers_once_and_clearing_unregisters()
    {
        var (wrapper, renderer) = Wrapped("cube", Lit("base"));
        // The box lies 500 units behind cameras that stand at the origin and face +z, while the
        // cube itself is in front at z = 5. A missing draw therefore comes from the custom bounds,
        // not from the cube's own.
        var outside = new[] { new Bounds(new Vector3(0f, 0f, -500f), Vector3.one) };
        var culling = new GameObject("culling").AddComponent<Camera>();
        culling.gameObject.AddComponent<CullingCamera>();
        wrapper.SetCustomBounds(outside);
        // A double registration would outlive the single clear below and keep the cube hidden from
        // the culling camera in the last assertion.
        wrapper.SetCustomBounds(outside);

        host.Step();
        // The camera without culling still draws it; the culling camera does not, and it is on again afterwards.
        Assert.Equal(["camera"], graphics.draws.Where(draw => draw.material == wrapper.Materials![0]).Select(draw => draw.camera.name));
        Assert.True(renderer.enabled);

        wrapper.ClearCustomBounds();
        host.Step();
        Assert.Equal(["camera", "culling"], graphics.draws.Where(draw => draw.material == wrapper.Materials![0]).Select(draw => draw.camera.name));
    }

    [Fact]
    public void Without_base_materials_the_engine_renderer_keeps_its_own_and_the_do_nothing_members_do_nothing()
    {
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube)!;
        var own = Lit("own");
        cube.GetComponent<MeshRenderer>()!.sharedMaterial = own;
        var wrapper = cube.AddComponent<QuelborRenderer>();
        wrapper.SetKeyword(Rim);
        // If either of these calls installed a material, the draw below would no longer use the
        // cube's own.
        wrapper.SetDefaultMaterial();
        wrapper.AddDefaultMaterial();

        host.Step();

        Assert.Same(own, Drawn(cube.GetComponent<MeshRenderer>()!));
        Assert.Empty(wrapper.FindAllEffect());
        Assert.Same(cube.GetComponent<MeshRenderer>(), wrapper.EngineRenderer);
    }

    [Fact]
    public void A_steady_wrapped_scene_draws_without_allocating()
    {
        for (var i = 0; i < 8; i++)
        {
            var (wrapper, _) = Wrapped($"cube {i}", Lit("shared"));
            if (i % 2 == 0)
                wrapper.SetKeyword(Rim);
            wrapper.PropertyBlock.SetFloat(ShaderProperty.RimIntensity, i);
        }
        // Three warm-up frames let the variants and arrays be made before counting starts, since
        // the claim is about a steady scene.
        host.RunFrames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(10);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private RecordingGraphicsDevice graphics => host.graphics;

    private static Material Lit(string name) => new(Shader.Find("Simple/Diffuse")!) { name = name };

    /// <summary>
    /// Counts the cubes placed so far, which land at x = 0, 2, 4 and so on.
    /// </summary>
    private int _placed;

    // Each cube stands apart, so its draws are found by where they are placed.
    private (QuelborRenderer wrapper, MeshRenderer renderer) Wrapped(string name, params Material?[] materials)
    {
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube)!;
        cube.name = name;
        cube.transform.position = new Vector3(_placed++ * 2f, 0f, 5f);
        var wrapper = cube.AddComponent<QuelborRenderer>();
        wrapper.Materials = materials;
        return (wrapper, cube.GetComponent<MeshRenderer>()!);
    }

    /// <summary>
    /// With several cameras or materials this returns just the earliest matching draw, and it
    /// throws when the renderer was not drawn.
    /// </summary>
    private Material Drawn(MeshRenderer renderer) =>
        graphics.draws.First(draw => draw.localToWorld.Equals(renderer.transform.localToWorldMatrix)).material;

    private MaterialPropertyBlock? DrawnBlock(MeshRenderer renderer) =>
        graphics.draws.First(draw => draw.localToWorld.Equals(renderer.transform.localToWorldMatrix)).properties;
}
