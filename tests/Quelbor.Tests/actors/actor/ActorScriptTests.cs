using Engine;
using Quelbor.Tests.Host;

namespace Quelbor.Tests.Actors.Actor;

public sealed class ActorScriptTests : ScriptHostTest
{
    [Fact]
    public void A_script_splits_a_skills_damage_reads_the_tables_and_drives_the_mount_and_the_switches()
    {
        var actor = new GameObject("hero");
        actor.SetActive(false);
        actor.AddComponent<ActorTriggers>();
        var controller = actor.AddComponent<ActorController>();
        controller.hurts = [new ActorController.HurtData { Action = "slash", HitCount = 2, HitInterval = 0.1f }];
        var model = new GameObject("model");
        model.transform.SetParent(actor.transform, false);
        model.AddComponent<ActorAttachment>().prof = 3;
        actor.SetActive(true);
        new GameObject("horse");

        Boot("""
            local hero = Engine.GameObject.Find('hero')
            local controller = hero:GetComponent(typeof(ActorController))
            shares = {}
            controller:PlayHurt('slash', function(share) shares[#shares + 1] = share end)
            controller:PlayHurt('none', function(share) shares[#shares + 1] = share end)
            local entry = controller.Hurts:GetValue(0)
            action = entry.Action
            hits = entry.HitCount
            position = ActorController.HurtPositionEnum.HurtPoint
            controller:EnableEffect(false)
            controller.IsMainRole = false
            local rider = hero.transform:Find('model'):GetComponent(typeof(ActorAttachment))
            prof = rider.Prof
            rider:AddMount(Engine.GameObject.Find('horse'))
            mounted = rider:HasMount() and rider:GetMount().name
            """);
        Assert.Empty(Errors);
        host.RunFrames(20);
        Assert.Empty(Errors);
        Assert.Equal(3, Eval<int>("#shares"));
        Assert.Equal(1.0, Eval<double>("shares[2]"));
        Assert.Equal(1.0, Eval<double>("shares[1] + shares[3]"), 4);
        Assert.Equal(("slash", 2, 1, 3, "horse"), (Eval<string>("action"), Eval<int>("hits"), Eval<int>("position"), Eval<int>("prof"), Eval<string>("mounted")));
        Assert.False(actor.GetComponent<ActorTriggers>()!.EnableEffect);
        Assert.False(controller.IsMainRole);
    }
}
