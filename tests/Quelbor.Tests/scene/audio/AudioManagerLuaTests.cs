/*
 * Calls AudioManager from Lua, where the arguments given decide which overload runs. The first
 * test plays a loaded item at a point, on a target and with no place, then reads the sources'
 * positions. The second passes asset names that cannot be loaded, so that the logged failures tell
 * which asset each call asked for.
 */
using Engine;
using Engine.Lua;
using Quelbor.Tests.Host;

namespace Quelbor.Tests.Scene.Audio;

public sealed class AudioManagerLuaTests : ScriptHostTest
{
    [Fact]
    public void Scripts_choose_play_forms_by_their_arguments_and_reach_the_singleton_base()
    {
        // This first line of the script runs during Boot, before any play call, so it reads the
        // singleton's state without creating it.
        Boot("""
            existedBefore = Quelbor.SceneSingleton_Quelbor_AudioManager.InstanceExisted
            function run(item, target)
                AudioManager.PlayAndForget(item, Engine.Vector3.New(5, 0, 0))
                AudioManager.PlayAndForget(item, target)
                placed = AudioManager.Play(item)
                AudioManager.PlayAndForget("audio", "missing.asset")
                AudioManager.StopAll()
                existedAfter = Quelbor.SceneSingleton_Quelbor_AudioManager.InstanceExisted
            end
            """);
        AudioItem item = ScriptableObject.CreateInstance<AudioItem>();
        // The clip lasts 10 seconds and the fade-out 1 second. StopAll therefore starts a fade,
        // and the three players are still playing one step later.
        item.subItems = [new AudioSubItem { audioClip = AudioClip.Create("c", 1000, 1, 100), fadeOutTime = 1f }];
        var target = new GameObject("target").transform;
        target.position = new Vector3(0f, 7f, 0f);

        using (LuaFunction run = State.GetFunction("run")!)
        {
            run.Call(item, target);
        }

        Assert.False(Eval<bool>("existedBefore"));
        Assert.True(Eval<bool>("existedAfter"));
        IReadOnlyList<IAudioPlayerInternal> players = AudioManager.Instance.Players;
        Assert.Equal(3, players.Count);
        host.Step();
        Transform root = AudioManager.Instance.transform;
        // Child 0 of the manager is the source pool, so the sources begin at child 1, in the order
        // of the play calls.
        Assert.Equal(new Vector3(5f, 0f, 0f), root.GetChild(1).position);
        Assert.Equal(new Vector3(0f, 7f, 0f), root.GetChild(2).position);
        Assert.All(players, player => Assert.True(player.IsPlaying));
        Assert.Contains(Errors, line => line.Contains("PlayAndForget audio: missing.asset failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Asset_forms_are_chosen_by_their_arguments_and_each_loads_its_own_asset()
    {
        Boot("""
            local target = Engine.GameObject.New("target").transform
            AudioManager.PlayAndForget(AssetID.New("audio", "one.asset"))
            AudioManager.PlayAndForget(AssetID.New("audio", "two.asset"), Engine.Vector3.New(1, 2, 3))
            AudioManager.PlayAndForget(AssetID.New("audio", "three.asset"), target)
            AudioManager.PlayAndForget("audio", "four.asset", Engine.Vector3.New(1, 2, 3))
            AudioManager.PlayAndForget("audio", "five.asset", target)
            """);

        // Loads finish over several frames, so the loop steps until five failures are logged, and
        // gives up after 10 seconds or 10,000 frames.
        var deadline = Environment.TickCount64 + 10_000;
        for (int frame = 0; frame < 10_000 && Environment.TickCount64 < deadline && Errors.Count(IsPlayFailure) < 5; frame++)
        {
            host.Step();
        }

        // Cuts the name out of each message, "audio: one.asset failed" giving "one". The list must
        // also be in the order of the calls.
        Assert.Equal(
            ["one", "two", "three", "four", "five"],
            Errors.Where(IsPlayFailure).Select(line => line.Split("audio: ")[1].Split(".asset")[0]));
    }

    /// <summary>
    /// Other errors may be logged as well, so counting and comparing look at this message alone.
    /// </summary>
    private static bool IsPlayFailure(string line) => line.Contains("PlayAndForget audio: ", StringComparison.Ordinal);
}
