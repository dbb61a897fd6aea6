/*
 * Checks that switching presets puts the right materials where they are displayed, on the plain
 * renderer or on the QuelborRenderer beside it, by running the same calls against both setups.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Actor;

public sealed class MaterialSwitcherTests : WorldTest
{
    private static readonly Material s_day = new(Shader.Find("Simple/Diffuse")!) { name = "day" };
    private static readonly Material s_night = new(Shader.Find("Simple/Diffuse")!) { name = "night" };

    private static (MaterialSwitcher switcher, MeshRenderer renderer) Switcher(bool wrapped)
    {
        var holder = new GameObject("lamp");
        var renderer = holder.AddComponent<MeshRenderer>();
        if (wrapped)
            holder.AddComponent<QuelborRenderer>();
        var switcher = holder.AddComponent<MaterialSwitcher>();
        switcher.renderer = renderer;
        switcher.materials = [new() { name = "day", materials = [s_day] }, new() { name = "night", materials = [s_night] }];
        return (switcher, renderer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_preset_by_index_or_name_reaches_the_wrapper_when_there_is_one_and_unknown_presets_change_nothing(bool wrapped)
    {
        var (switcher, renderer) = Switcher(wrapped);
        // With a wrapper the assertion reads the wrapper's own list, not the renderer's shared
        // materials, so it shows which of the two the switch was sent to.
        Material?[]? Shown() => wrapped ? renderer.GetComponent<QuelborRenderer>()!.Materials : renderer.sharedMaterials;

        switcher.Switch("night");
        Assert.Equal([s_night], Shown());
        switcher.Switch(0);
        Assert.Equal([s_day], Shown());
        // With two presets the valid indices are 0 and 1, so 2 is just past the end and -1 just
        // before the start; "day" must survive all three calls.
        switcher.Switch(2);
        switcher.Switch(-1);
        switcher.Switch("dusk");
        Assert.Equal([s_day], Shown());
    }
}
