/*
 * Checks the global quality level and the components that follow it. Setting
 * QualityConfig.QualityLevel stores the value, applies the matching preset of the current table
 * and then calls the listeners; the two control components switch their targets from per-level
 * flags. The tests share that static state and rely on the level being 2 at the start. Components
 * are built on inactive objects, so their flags are in place when activation first applies them.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host.Quality;

public sealed class QualityConfigTests : WorldTest
{
    private int _notified;

    /// <summary>
    /// xUnit makes a new instance for each test, so the counter starts at 0. This listener is also
    /// registered ahead of those a test adds, which the throwing-listener test depends on.
    /// </summary>
    public QualityConfigTests() => QualityConfig.ListenQualityChanged(() => _notified++);

    /// <summary>
    /// Creating the table is enough to make it QualityConfig.Instance. Level i gets a light count
    /// of 10 + i, so the applied preset can be told from the number: 13 means level 3.
    /// </summary>
    private static QualityConfig Table(int count)
    {
        var table = ScriptableObject.CreateInstance<QualityConfig>();
        table.levels = [.. Enumerable.Range(0, count).Select(i => new QualityLevel { name = $"L{i}", pixelLightCount = 10 + i })];
        return table;
    }

    [Fact]
    public void TheLevelStartsAtTwoAndANewValueAppliesItsPresetThenNotifies()
    {
        var table = Table(4);
        Assert.Same(table, QualityConfig.Instance);
        Assert.Equal(2, QualityConfig.QualityLevel);

        // Writing the value already held is no change, so no listener runs.
        QualityConfig.QualityLevel = 2;
        Assert.Equal(0, _notified);

        QualityConfig.QualityLevel = 3;
        Assert.Equal(13, QualitySettings.pixelLightCount);
        Assert.Equal(1, _notified);

        // A level the table lacks applies nothing but still notifies.
        QualityConfig.QualityLevel = 4;
        QualityConfig.QualityLevel = -1;
        Assert.Equal(13, QualitySettings.pixelLightCount);
        Assert.Equal(3, _notified);

        Assert.Equal(4, table.GetLevelCount());
        Assert.Equal("L1", table.GetLevel("L1")?.Name);
        // Lookup by name is case-sensitive and gives null when nothing matches, while lookup by
        // index throws outside the table.
        Assert.Null(table.GetLevel("l1"));
        Assert.Throws<IndexOutOfRangeException>(() => table.GetLevel(4));
    }

    [Fact]
    public void TheShadowOverrideReappliesOnlyTheCurrentLevelAndNotifiesNoOne()
    {
        var table = Table(3);
        table.levels[2].shadows = ShadowQuality.All;
        QualityConfig.SetOverrideShadowQuality(2, 0);
        Assert.Equal(ShadowQuality.Disable, QualitySettings.shadows);

        // Level 2 is current, so an override for level 1 is kept but not applied yet. It shows
        // once the level changes to 1 below.
        QualityConfig.SetOverrideShadowQuality(1, 1);
        Assert.Equal(ShadowQuality.Disable, QualitySettings.shadows);
        // Levels outside the table of three are ignored without an exception.
        QualityConfig.SetOverrideShadowQuality(3, 1);
        QualityConfig.SetOverrideShadowQuality(-1, 1);
        Assert.Equal(0, _notified);

        QualityConfig.QualityLevel = 1;
        Assert.Equal(ShadowQuality.HardOnly, QualitySettings.shadows);
        // A value of -1 ends the override. Shadows go back to All for level 1, whose preset this
        // test leaves at its defaults.
        QualityConfig.SetOverrideShadowQuality(1, -1);
        Assert.Equal(ShadowQuality.All, QualitySettings.shadows);
    }

    [Fact]
    public void AThrowingListenerEndsTheNotificationAndReachesTheWriter()
    {
        var later = 0;
        QualityConfig.ListenQualityChanged(() => throw new InvalidOperationException("listener broke"));
        QualityConfig.ListenQualityChanged(() => later++);

        // The exception leaves through the property setter, but the level has already been stored.
        // Listeners run in order of registration: the one from the constructor was called, the one
        // after the thrower was not.
        Assert.Throws<InvalidOperationException>(() => QualityConfig.QualityLevel = 0);
        Assert.Equal(0, QualityConfig.QualityLevel);
        Assert.Equal(1, _notified);
        Assert.Equal(0, later);
    }

    [Fact]
    public void AControlFollowsTheLevelUntilOverriddenAndSwitchesOffBeyondItsTable()
    {
        var target = new GameObject("target");
        var behaviour = new GameObject("holder").AddComponent<FPSSampler>();
        var holder = new GameObject("control");
        holder.SetActive(false);
        var control = holder.AddComponent<QualityControlActive>();
        // Each item holds one flag per level, and a level past the end of the array counts as off.
        // A target may be a game object, which is activated, or a component, which is enabled; an
        // item with a null target is skipped.
        control.controls =
        [
            new ControlItem { Target = target, EnabledLevels = [false, true] },
            new ControlItem { Target = behaviour, EnabledLevels = [true, false, true, true] },
            new ControlItem { Target = null, EnabledLevels = [true] },
        ];
        // Activation applies level 2: target has two flags and goes off, while behaviour reads its
        // third flag, true.
        holder.SetActive(true);
        Assert.False(target.activeSelf);
        Assert.True(behaviour.enabled);

        QualityConfig.QualityLevel = 1;
        Assert.True(target.activeSelf);
        Assert.False(behaviour.enabled);

        control.SetOverrideLevel(3);
        Assert.False(target.activeSelf);
        Assert.True(behaviour.enabled);
        QualityConfig.QualityLevel = 2;
        Assert.True(behaviour.enabled);
        // Switched off by hand so that the reset below has a visible effect; without this,
        // behaviour would already be on and the assertion would prove nothing.
        behaviour.enabled = false;

        // The global level (2) differs from the override (3): it is applied.
        control.ResetOverrideLevel();
        Assert.True(behaviour.enabled);
        QualityConfig.QualityLevel = 1;
        Assert.False(behaviour.enabled);

        // An override equal to the global level is left applied as it stands.
        control.SetOverrideLevel(1);
        // Level 1 would switch behaviour off. It stays on, which shows that the reset applied
        // nothing because the override and the global level were both 1.
        behaviour.enabled = true;
        control.ResetOverrideLevel();
        Assert.True(behaviour.enabled);

        Engine.Object.DestroyImmediate(holder);
        QualityConfig.QualityLevel = 0;
        Assert.True(behaviour.enabled);
    }

    [Fact]
    public void PostEffectFlagsChangeOnlyWhenTheyDiffer()
    {
        var camera = new GameObject("camera");
        camera.SetActive(false);
        var effects = camera.AddComponent<PostEffects>();
        effects.downSampleShader = Shader.Find("Hidden/Post/DownSample");
        effects.brightPassShader = Shader.Find("Hidden/Post/BrightPass");
        effects.blurPassShader = Shader.Find("Hidden/Post/Blur");
        effects.combinePassShader = Shader.Find("Hidden/Post/Combine");
        var control = camera.AddComponent<QualityControlPostEffects>();
        // At the starting level 2 bloom reads its third flag, true, and vignette has no third
        // flag, so it is off.
        control.bloomEnabledLevels = [false, false, true];
        control.vignetteEnabledLevels = [true, true];
        camera.SetActive(true);

        // Switching bloom on enabled the component, which rebuilt its resources at once.
        Assert.True(effects.enableBloom);
        Assert.False(effects.enableVignette);
        Assert.False(effects.rebuildResource);
        Assert.True(effects.enabled);
        Assert.True(effects.combinePassMaterial!.IsKeywordEnabled("_BLOOM_ADD"));

        effects.rebuildResource = false;
        // Set by hand to what level 1 asks for, so bloom alone differs when the level changes and
        // accounts for the rebuild request.
        effects.enableVignette = true;
        QualityConfig.QualityLevel = 1;
        Assert.False(effects.enableBloom);
        Assert.True(effects.enableVignette);
        Assert.True(effects.rebuildResource);

        effects.rebuildResource = false;
        // Level 0 wants bloom off and vignette on, which is already so, and no rebuild is
        // requested.
        QualityConfig.QualityLevel = 0;
        Assert.False(effects.rebuildResource);

        // Level 5 lies beyond both arrays, so both effects go off, and with none left the
        // component disables itself.
        QualityConfig.QualityLevel = 5;
        Assert.False(effects.enableVignette);
        Assert.False(effects.enabled);
    }
}
