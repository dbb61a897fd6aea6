/*
 * Runs animator events into Lua functions, to show that scripts get the same arguments and the
 * same one-time wait as C# callers. The script's listen function registers both callbacks, and the
 * C# side then moves the animator past the event twice.
 */
using Engine;
using Engine.Lua;
using Quelbor.Tests.Host;

namespace Quelbor.Tests.Scene.Animation;

public sealed class AnimatorLuaTests : ScriptHostTest
{
    [Fact]
    public void A_script_listener_gets_the_parameter_and_the_state_info_and_a_wait_callback_runs_once()
    {
        Boot("""
            heard = {}
            function listen(animator)
                animator:ListenEvent("beat", function(param, info)
                    heard[#heard + 1] = param .. " " .. tostring(info:IsName("swing")) .. " " .. string.format("%.1f", info.normalizedTime)
                end)
                animator:WaitEvent("beat", function(param) heard[#heard + 1] = "once " .. param end)
            end
            """);
        var timeline = ScriptableObject.CreateInstance<AnimatorTimelineBehaviour>();
        timeline.timelineEvents = [new AnimatorTimelineBehaviour.TimelineEvent { normalizedTime = 0.5f, action = new AnimatorEvent { eventName = "beat", eventParam = "hit" } }];
        var animator = new GameObject("figure").AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController
        {
            layers = [new AnimatorControllerLayer { states = [new AnimatorState { name = "swing", loop = true, motion = new AnimationClip { length = 1f }, behaviours = [timeline] }] }],
        };
        // Disposing this handle releases the reference to listen itself, while the callbacks it
        // registered must go on working afterwards.
        using (LuaFunction listen = State.GetFunction("listen")!)
        {
            listen.Call(animator);
        }

        // The event at 0.5 fires at 0.6 and, one loop later, at 1.6. The listener writes both and
        // the wait callback just the first, after the listener that was registered before it.
        animator.Update(0.6f);
        animator.Update(1f);

        Assert.Empty(Errors);
        Assert.Equal(["hit true 0.6", "once hit", "hit true 1.6"], Eval<string>("table.concat(heard, ',')").Split(','));
    }
}
