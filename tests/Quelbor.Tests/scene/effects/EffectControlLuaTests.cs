/*
 * Boots a Lua script, hands it an EffectControl from C#, and checks after a few stepped frames
 * that the callback the script added has run.
 */
using Engine;
using Engine.Lua;
using Quelbor.Tests.Host;

namespace Quelbor.Tests.Scene.Effects;

public sealed class EffectControlLuaTests : ScriptHostTest
{
    [Fact]
    public void A_script_plays_an_effect_and_hears_its_one_shot_finish()
    {
        Boot("""
            finished = 0
            function use(effect)
                effect:Reset()
                effect.PlaybackSpeed = 2
                effect:add_FinishEvent(function() finished = finished + 1 end)
                effect:Play()
                return effect.Duration, effect.IsLooping
            end
            """);
        EffectControl effect = new GameObject("effect").AddComponent<EffectControl>();
        effect.duration = 1f;
        effect.fadeout = 0f;
        using (LuaFunction use = State.GetFunction("use")!)
        {
            use.Call(effect);
        }

        // Four frames of 0.25 s at speed 2 give 2 effect seconds, past the duration of 1.
        host.RunFrames(4, 0.25f);
        Assert.Empty(Errors);
        Assert.Equal(2f, effect.PlaybackSpeed);
        Assert.Equal(1, Eval<int>("finished"));
    }
}
