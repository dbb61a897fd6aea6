/*
 * Tests two reactions to animator events: sounds, whose number is capped across actors, and hit
 * stops, which lower Time.timeScale for a while. Actor sorts the given triggers into an
 * ActorTriggers container and activates it, Raise fires an event, and time passes through
 * host.Step. The sound cap, the sound count and the time scale are global, so actors within a test
 * affect one another through them.
 */
using Engine;
using Quelbor.Tests.Assets.Pools;

namespace Quelbor.Tests.Actors.Actor;

public sealed class SoundAndHaltTriggerTests : PoolTest
{
    private static readonly AssetID s_beep = new("audio", "beep.asset");

    private static AnimatorEventDispatcher Actor(bool mainRole, params ActorTriggerBase[] triggers)
    {
        var actor = new GameObject(mainRole ? "hero" : "npc");
        actor.SetActive(false);
        actor.AddComponent<Animator>();
        // The ActorController is what sets the main role apart from the other actors here; the
        // object's name is only a label.
        if (mainRole)
            actor.AddComponent<ActorController>();
        var container = actor.AddComponent<ActorTriggers>();
        container.sounds = triggers.OfType<ActorTriggerSound>().ToArray();
        container.halts = triggers.OfType<ActorTriggerHalt>().ToArray();
        actor.SetActive(true);
        return actor.GetComponent<AnimatorEventDispatcher>()!;
    }

    private static void Raise(AnimatorEventDispatcher dispatcher, string name) =>
        dispatcher.Dispatch(name, "", new AnimatorStateInfo(0, 0, 0f, 1f, 1f, 1f, 0, false));

    private void RealSeconds(float seconds)
    {
        // The quotient is rounded because 0.05 has no exact binary form and a cast alone could
        // drop a step; 1.5 s gives 30 steps.
        for (var i = 0; i < (int)MathF.Round(seconds / 0.05f); i++)
            host.Step(0.05f);
    }

    [Fact]
    public void Other_actors_sounds_are_capped_together_and_a_finished_sound_frees_its_place_while_the_main_roles_are_never_counted()
    {
        // The clip is loaded beforehand so that a raised event can start its sound at once and the
        // count can be read straight after, without stepping.
        var preload = ScriptablePool.Instance.Load(s_beep);
        StepUntil(() => !preload.IsWaiting, "the sound loaded");
        ActorTriggerSound.SetOtherRoleMaxCount(2);
        var npcs = Enumerable.Range(0, 3).Select(_ => Actor(mainRole: false, new ActorTriggerSound { eventName = "step", audioAsset = s_beep })).ToArray();
        var hero = Actor(mainRole: true, new ActorTriggerSound { eventName = "step", audioAsset = s_beep });

        foreach (var npc in npcs)
            Raise(npc, "step");
        Raise(hero, "step");
        // Three others fire under a cap of two, so the third is turned away, and the hero's sound
        // adds nothing to the count.
        Assert.Equal(2, ActorTriggerSound.OtherRoleSoundCount);

        RealSeconds(1.5f);
        Assert.Equal(0, ActorTriggerSound.OtherRoleSoundCount);
        // The actor refused before gets a place now, which shows that finished sounds gave theirs
        // back.
        Raise(npcs[2], "step");
        Assert.Equal(1, ActorTriggerSound.OtherRoleSoundCount);
    }

    [Fact]
    public void A_sound_trigger_without_a_sound_warns_and_a_cap_of_zero_plays_nothing()
    {
        var npc = Actor(mainRole: false, new ActorTriggerSound { eventName = "empty" }, new ActorTriggerSound { eventName = "step", audioAsset = s_beep });
        Raise(npc, "empty");
        Raise(npc, "step");
        Assert.Contains(console.Messages(LogType.Warning), line => line.Contains("Missing audio trigger's prefab.", StringComparison.Ordinal));
        Assert.Equal(0, ActorTriggerSound.OtherRoleSoundCount);
    }

    [Fact]
    public void A_hit_stop_slows_the_game_for_its_real_time_and_a_new_firing_restarts_it()
    {
        var actor = Actor(mainRole: false, new ActorTriggerHalt { eventName = "hit", haltTime = 0.1f, slowDown = 0.05f });
        Raise(actor, "hit");
        Assert.Equal(0.05f, Time.timeScale);
        host.Step(0.05f);
        // Fired again halfway through the 0.1 s stop. At the next check 0.1 s has passed since the
        // first firing but only 0.05 s since this one, so the game must still be slow.
        Raise(actor, "hit");
        host.Step(0.05f);
        Assert.Equal(0.05f, Time.timeScale);
        host.Step(0.05f);
        host.Step(0.05f);
        // The stop is measured in real time: counted in game time at a scale of 0.05, 0.1 s would
        // last two real seconds and the scale would still be low here.
        Assert.Equal(1f, Time.timeScale);
    }
}
