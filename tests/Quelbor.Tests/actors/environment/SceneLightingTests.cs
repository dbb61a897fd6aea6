/*
 * Checks the scene's lighting helpers: SceneLightSwitch applying a mood to RenderSettings and its
 * light groups, SceneRenderers listing wrappers, the ShaderProperty ids, and UIClipModifier's
 * material copies. Mood and Child build the inputs. RenderSettings and SceneRenderers.Instances
 * are static, so the tests read results from there and not only from the objects they made.
 */
using Engine;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Environment;

public sealed class SceneLightingTests : WorldTest
{
    [Fact]
    public void Warm_then_cool_leaves_only_the_cool_group_on_and_the_cool_ambient_in_force()
    {
        var lights = new GameObject("switch").AddComponent<SceneLightSwitch>();
        lights.warm = Mood(AmbientMode.Flat, Color.red, fog: false, group: "warm lights");
        lights.cool = Mood(AmbientMode.Trilight, Color.blue, fog: true, group: "cool lights");
        // Neither mood sets a reflection intensity, so this value must still be in force after
        // both switches.
        RenderSettings.reflectionIntensity = 0.5f;

        // Both groups are created active, so this call has to turn the cool one off as well as
        // keep the warm one on.
        lights.ActiveWarm();
        Assert.True(lights.warm.lightGroup!.activeSelf);
        Assert.False(lights.cool.lightGroup!.activeSelf);
        Assert.Equal(Color.red, RenderSettings.ambientLight);

        lights.ActiveCool();

        Assert.False(lights.warm.lightGroup.activeSelf);
        Assert.True(lights.cool.lightGroup.activeSelf);
        Assert.Equal(AmbientMode.Trilight, RenderSettings.ambientMode);
        Assert.Equal(Color.blue, RenderSettings.ambientLight);
        // Mood stores the sky colour as half the ambient colour, which shows that the two settings
        // are applied separately.
        Assert.Equal(Color.blue * 0.5f, RenderSettings.ambientSkyColor);
        Assert.True(RenderSettings.fog);
        Assert.Equal(0.5f, RenderSettings.reflectionIntensity);
    }

    [Fact]
    public void A_mood_without_a_group_only_sets_the_scene()
    {
        var lights = new GameObject("switch").AddComponent<SceneLightSwitch>();
        // Warm is left unassigned and the cool mood has no group, so the switch must get by
        // without either light group.
        lights.cool = Mood(AmbientMode.Flat, Color.green, fog: false, group: null);

        lights.ActiveCool();

        Assert.Equal(Color.green, RenderSettings.ambientLight);
    }

    [Fact]
    public void A_renderer_group_lists_its_wrappers_inactive_ones_included_as_at_the_first_read()
    {
        var root = new GameObject("group");
        Child(root, "shown");
        Child(root, "hidden").SetActive(false);
        var group = root.AddComponent<SceneRenderers>();
        var other = new GameObject("other").AddComponent<SceneRenderers>();

        Assert.Equal(["shown", "hidden"], group.Renderers.Select(wrapper => wrapper.name));
        // The list is built at the first read and kept, so a wrapper added later does not appear
        // and the length stays 2.
        Child(root, "late");
        Assert.Equal(2, group.Renderers.Length);
        // Instances lists the groups in the order they were created, and destroying one removes
        // it.
        Assert.Equal([group, other], SceneRenderers.Instances);

        Engine.Object.DestroyImmediate(root);
        Assert.Equal([other], SceneRenderers.Instances);
    }

    [Fact]
    public void Shader_property_ids_are_the_engines_ids_of_their_names()
    {
        Assert.Equal(Shader.PropertyToID("_MainColor"), ShaderProperty.MainColor);
        Assert.Equal(Shader.PropertyToID("_RimIntensity"), ShaderProperty.RimIntensity);
        Assert.Equal(Shader.PropertyToID("_RimFresnel"), ShaderProperty.RimFresnel);
        Assert.Equal(Shader.PropertyToID("_SrcBlend"), ShaderProperty.SrcBlend);
        Assert.NotEqual(ShaderProperty.SrcBlend, ShaderProperty.DstBlend);
    }

    [Fact]
    public void A_clip_modifier_draws_its_image_with_a_clipping_copy_and_keeps_only_the_latest()
    {
        var canvas = new GameObject("canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var image = new GameObject("image", typeof(RectTransform)).AddComponent<Image>();
        image.transform.SetParent(canvas.transform, false);
        var clip = image.gameObject.AddComponent<UIClipModifier>();

        // Reading the rendering material makes the modifier produce its first copy; the direct
        // call below produces a second and destroys the first.
        var first = image.materialForRendering;
        var second = clip.GetModifiedMaterial(image.material);

        Assert.True(second.IsKeywordEnabled("ENABLE_UI_CLIP"));
        // The keyword is set on the copy alone, so other images that share the source material are
        // not clipped.
        Assert.False(image.material.IsKeywordEnabled("ENABLE_UI_CLIP"));
        // The comparison uses == because a destroyed engine object counts as equal to null
        // although the reference still exists.
        Assert.True(first == null);
        Engine.Object.DestroyImmediate(clip);
        Assert.True(second == null);
    }

    /// <summary>
    /// Passing null for group leaves lightGroup null, the case of a mood that changes only the
    /// scene settings.
    /// </summary>
    private static SceneLightSwitch.LightData Mood(AmbientMode mode, Color color, bool fog, string? group)
    {
        GameObject? lightGroup = null;
        if (group is not null)
        {
            lightGroup = new GameObject(group);
            lightGroup.AddComponent<Light>();
        }
        return new SceneLightSwitch.LightData
        {
            ambientMode = mode,
            ambientLight = color,
            ambientSkyColor = color * 0.5f,
            fog = fog,
            lightGroup = lightGroup,
        };
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = GameObject.CreatePrimitive(PrimitiveType.Cube)!;
        child.name = name;
        child.transform.SetParent(parent.transform, false);
        // The wrapper is added while the child is still active; callers that want a hidden one
        // switch it off afterwards.
        child.AddComponent<QuelborRenderer>();
        return child;
    }
}
