using Engine;

namespace Quelbor.Player.Tests;

/// <summary>The demo's keys for effects, attachments and sound: B spawns a pooled burst that its effect control frees
/// once it has finished, G swaps the pedestal's attachments, and S plays the chime through the audio manager, whose
/// state the chime's line shows.</summary>
public sealed class DemoKeysTests : IClassFixture<DemoContent>, IDisposable
{
    private readonly DemoWorld _world;

    public DemoKeysTests(DemoContent demo) => _world = new DemoWorld(demo);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void B_bursts_beside_the_fountain_until_the_effect_finishes_and_S_plays_the_chime_until_its_clip_ends()
    {
        PlayerBoot.OpenBootScene(new PlayerOptions());
        static string Line(string name) => GameObject.Find(name)?.GetComponent<ScreenText>()?.text ?? string.Empty;
        // The demo bursts once at its start; the keys are tried once that burst is over.
        var burstSeen = false;
        Assert.True(_world.RunUntil(() => (burstSeen |= Bursts() > 0) && Bursts() == 0 && Line("Ambiance state") == "Ambiance: playing" && Line("Chime state") == "Chime: idle"),
            $"the start's burst did not end or the sound lines did not show: '{Line("Ambiance state")}', '{Line("Chime state")}'");

        _world.Press(KeyCode.B);
        Assert.True(_world.RunUntil(() => Bursts() == 1), "B spawned no burst");
        Assert.True(_world.RunUntil(() => Bursts() == 0), "the burst was never freed");

        _world.Press(KeyCode.S);
        Assert.Equal("Chime: playing", Line("Chime state"));
        Assert.True(_world.RunUntil(() => Line("Chime state") == "Chime: idle"), "the chime never ended");
        Assert.Equal("Ambiance: playing", Line("Ambiance state"));
    }

    [Fact]
    public void G_swaps_the_pedestals_attachments_through_the_pool_and_back_to_the_same_instance()
    {
        PlayerBoot.OpenBootScene(new PlayerOptions());
        static Transform? Slot(string name) => GameObject.Find("Pedestal(Clone)")?.transform.Find(name);
        static string Attached(string slot) => Slot(slot) is { childCount: 1 } shown ? shown.GetChild(0).name : string.Empty;
        Assert.True(_world.RunUntil(() => Attached("Ruby slot") == "Ruby(Clone)"), "the ruby was never attached");
        GameObject ruby = Slot("Ruby slot")!.GetChild(0).gameObject;

        _world.Press(KeyCode.G);
        Assert.True(_world.RunUntil(() => Attached("Emerald slot") == "Emerald(Clone)" && !ruby.activeSelf), "G did not swap to the emerald");
        Assert.Equal(0, Slot("Ruby slot")!.childCount);

        _world.Press(KeyCode.G);
        Assert.True(_world.RunUntil(() => Attached("Ruby slot") == "Ruby(Clone)"), "G did not swap back to the ruby");
        Assert.Same(ruby, Slot("Ruby slot")!.GetChild(0).gameObject);
    }

    // Bursts shown now: pooled instances that are active.
    private static int Bursts() =>
        Engine.Object.FindObjectsOfType<EffectControl>().Count(effect => effect.gameObject.name.StartsWith("Burst", StringComparison.Ordinal));
}
