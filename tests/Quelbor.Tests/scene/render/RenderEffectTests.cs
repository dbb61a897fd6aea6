/*
 * Follows how RenderEffectManager runs effects around each wrapped draw: SetupRendererStart, then
 * SetupRendererEffect for each matching effect, then SetupRendererEnd, with the keywords and
 * property block passed by reference through all three. TraceManager logs these calls as text in
 * trace, and TraceEffect answers IsTakeEffect from a field, so a test can flip a match between
 * frames. Tests clear trace before a later step they want to see alone. The highlight test uses
 * HighlightEffect and checks the recorded draws instead.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Scene.Render;

public sealed class RenderEffectTests : WorldTest
{
    private readonly TraceManager _manager;

    // Made after the world starts: starting a world lets every registered manager go.
    public RenderEffectTests()
    {
        _manager = new TraceManager();
        new GameObject("camera").AddComponent<Camera>();
    }

    [Fact]
    public void A_manager_without_effects_still_starts_and_ends_every_drawn_renderer()
    {
        Wrapped("a");
        Wrapped("b");

        host.Step();

        Assert.Equal(["start a", "end a", "start b", "end b"], _manager.trace);
    }

    [Fact]
    public void An_effect_adds_its_keyword_to_the_draw_and_leaves_when_disabled()
    {
        var wrapper = Wrapped("cube");
        var effect = Effect("rim", isStatic: false);

        host.Step();
        Assert.True(DrawnMaterial().IsKeywordEnabled("ENABLE_RIM"));
        // The manager changes the keywords of the draw, not the wrapper's own set, so nothing has
        // to be undone there when the effect goes away.
        Assert.False(wrapper.Keywords.HasKeyword(2));

        effect.enabled = false;
        _manager.trace.Clear();
        host.Step();
        Assert.Same(wrapper.Materials![0], DrawnMaterial());
        Assert.Equal(["start cube", "end cube"], _manager.trace);
    }

    [Fact]
    public void A_static_renderer_keeps_its_first_matches_while_a_dynamic_one_sees_later_static_effects()
    {
        var fixedOne = Wrapped("fixed");
        // This has to be set before the first step, since that step fixes which static effects the
        // renderer remembers.
        fixedOne.IsStatic = true;
        Wrapped("moving");
        Effect("first", isStatic: true);
        host.Step();

        // This effect arrives after the first step, so the static renderer's remembered matches
        // lack it; the moving renderer is matched again and gets both.
        Effect("later", isStatic: true);
        _manager.trace.Clear();
        host.Step();

        Assert.Equal(["start fixed", "apply first to fixed", "end fixed",
            "start moving", "apply first to moving", "apply later to moving", "end moving"], _manager.trace);
    }

    [Fact]
    public void A_cached_static_match_is_asked_again_and_still_asked_after_leaving_the_list()
    {
        var fixedOne = Wrapped("fixed");
        fixedOne.IsStatic = true;
        var effect = Effect("first", isStatic: true);
        host.Step();

        // What is cached is the pairing, not the answer: IsTakeEffect is asked again in the next
        // frame, so a false here stops the effect at once.
        effect.applies = false;
        _manager.trace.Clear();
        host.Step();
        Assert.Equal(["start fixed", "end fixed"], _manager.trace);

        effect.applies = true;
        // Disabling takes the effect off the list, yet the static renderer's cached pairing still
        // reaches it, so it goes on being applied.
        effect.enabled = false;
        _manager.trace.Clear();
        host.Step();
        Assert.Equal(["start fixed", "apply first to fixed", "end fixed"], _manager.trace);
    }

    [Fact]
    public void A_disposed_manager_is_asked_about_no_further_draw()
    {
        Wrapped("cube");
        _manager.Dispose();

        host.Step();

        Assert.Empty(_manager.trace);
    }

    [Fact]
    public void A_highlight_lights_the_rim_of_the_wrapped_renderers_under_its_object_only_in_its_colour()
    {
        var group = new GameObject("group");
        group.SetActive(false);
        var highlight = group.AddComponent<HighlightEffect>();
        highlight.color = Color.green;
        highlight.intensity = 2f;
        group.SetActive(true);
        var inside = Wrapped("inside");
        inside.transform.SetParent(group.transform, false);
        var outside = Wrapped("outside");
        outside.transform.position = new Vector3(3f, 0f, 0f);

        host.Step();

        // Material names equal object names and a variant keeps its base's name, so they serve as
        // keys; ToDictionary would throw if one name were drawn twice.
        var drawn = host.graphics.draws.ToDictionary(draw => draw.material.name, draw => draw);
        Assert.True(drawn["inside"].material.IsKeywordEnabled("ENABLE_RIM"));
        Assert.Equal(Color.green, drawn["inside"].properties!.GetColor("_RimColor"));
        Assert.Equal(2f, drawn["inside"].properties!.GetFloat(ShaderProperty.RimIntensity));
        Assert.Same(outside.Materials![0], drawn["outside"].material);
        Assert.Null(drawn["outside"].properties);
    }

    private TraceEffect Effect(string name, bool isStatic)
    {
        var holder = new GameObject(name);
        // Adding the component to an active object would enable it at once, before manager and
        // isStatic are set; EffectManager relies on manager being there by then.
        holder.SetActive(false);
        var effect = holder.AddComponent<TraceEffect>();
        effect.manager = _manager;
        effect.isStatic = isStatic;
        holder.SetActive(true);
        return effect;
    }

    private static QuelborRenderer Wrapped(string name)
    {
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube)!;
        cube.name = name;
        var wrapper = cube.AddComponent<QuelborRenderer>();
        wrapper.Materials = [new Material(Shader.Find("Simple/Diffuse")!) { name = name }];
        return wrapper;
    }

    /// <summary>
    /// Also asserts that there is exactly one draw, so it suits tests with one cube, one material
    /// and one camera.
    /// </summary>
    private Material DrawnMaterial() => Assert.Single(host.graphics.draws).material;

    private sealed class TraceManager : RenderEffectManager
    {
        public readonly List<string> trace = [];

        protected override void SetupRendererStart(QuelborRenderer renderer, ref ShaderKeywords keywords, ref MaterialPropertyBlock? propertyBlock) =>
            trace.Add($"start {renderer.name}");

        protected override void SetupRendererEffect(QuelborRenderer renderer, RenderEffect effect, ref ShaderKeywords keywords,
            ref MaterialPropertyBlock? propertyBlock)
        {
            trace.Add($"apply {effect.name} to {renderer.name}");
            keywords.SetKeyword(2);
            // The block can come in null when the renderer has none of its own, so it is made on
            // demand and handed back through the ref.
            propertyBlock ??= new MaterialPropertyBlock();
            propertyBlock.SetFloat(ShaderProperty.RimIntensity, 1f);
        }

        protected override void SetupRendererEnd(QuelborRenderer renderer, ref ShaderKeywords keywords, ref MaterialPropertyBlock? propertyBlock) =>
            trace.Add($"end {renderer.name}");
    }

    private sealed class TraceEffect : RenderEffect
    {
        public RenderEffectManager? manager;
        public bool isStatic;
        public bool applies = true;

        public override bool IsStatic => isStatic;

        public override RenderEffectManager EffectManager => manager!;

        public override bool IsTakeEffect(QuelborRenderer renderer) => applies;
    }
}
