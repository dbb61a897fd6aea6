/*
 * Checks that LimitSceneEffects shows its listed effects only while the model sits under a
 * UI3DDisplay. The model is moved in, out and in again, with a step after each move before the
 * effect's state is read.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Environment;

public sealed class LimitSceneEffectsTests : WorldTest
{
    [Fact]
    public void A_model_moved_under_a_ui_display_shows_its_listed_effects_and_hides_them_back_in_the_world()
    {
        var display = new GameObject("display").AddComponent<UI3DDisplay>();
        var model = new GameObject("model");
        var glow = new GameObject("glow");
        glow.transform.SetParent(model.transform, false);
        glow.SetActive(false);
        var limit = model.AddComponent<LimitSceneEffects>();
        // The null entry checks that an empty slot is passed over and does not stop the update.
        limit.effects = [glow, null];
        host.Step();
        Assert.False(glow.activeSelf);

        model.transform.SetParent(display.transform, false);
        host.Step();
        Assert.True(glow.activeSelf);
        model.transform.SetParent(null, false);
        host.Step();
        Assert.False(glow.activeSelf);
        model.transform.SetParent(display.transform, false);
        host.Step();
        Assert.True(glow.activeSelf);
    }
}
