/*
 * Steps the main camera's effects through graded, blurred and off with three presses of P, so the
 * order of the blocks matters. Each state is checked on the PostEffects component and in the blits
 * the headless graphics recorded, where a pass is recognised by its material.
 */
using Engine;

namespace Quelbor.Player.Tests;

/// <summary>The demo's post effects on the key P: graded (bloom, saturation, vignette), then blurred with a wave whose
/// spread and strength the script tweens in, then off, which disables the component.</summary>
public sealed class DemoPostEffectsTests : IClassFixture<DemoContent>, IDisposable
{
    private readonly DemoWorld _world;

    public DemoPostEffectsTests(DemoContent demo) => _world = new DemoWorld(demo);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void P_grades_then_blurs_then_turns_the_main_camera_effects_off()
    {
        PlayerBoot.OpenBootScene(new PlayerOptions());
        Assert.True(_world.RunUntil(() => GameObject.Find("Cube 1") is not null), "the demo never started");
        var graphics = _world.host.graphics;

        _world.Press(KeyCode.P);
        var effects = Camera.main!.GetComponent<PostEffects>()!;
        Assert.True(effects.enabled);
        Assert.Equal((true, true, true, false), (effects.EnableBloom, effects.EnableSaturation, effects.EnableVignette, effects.EnableBlur));
        // The switches are set by the press, but a blit exists only once a frame has rendered,
        // hence the polling.
        Assert.True(_world.RunUntil(() => graphics.blits.Any(blit => blit.material == effects.combinePassMaterial)), "nothing was combined");
        Assert.Contains(graphics.blits, blit => blit.material == effects.brightPassMaterial);

        _world.Press(KeyCode.P);
        // Exact float comparison works only because both tweens land precisely on their end
        // values; 3.999 would keep waiting.
        Assert.True(_world.RunUntil(() => effects.BlurSpread == 4f && effects.WaveStrength == 0.015f), "the tweens never ended");
        Assert.Contains(graphics.blits, blit => blit.material == effects.wavePassMaterial);

        _world.Press(KeyCode.P);
        Assert.False(effects.enabled);
        _world.host.Step();
        // Earlier passes did blit, so an empty list after one step requires that blits do not
        // accumulate across frames.
        Assert.Empty(graphics.blits);
    }
}
