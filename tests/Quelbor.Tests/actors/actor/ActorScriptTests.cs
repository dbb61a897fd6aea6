/*
 * Drives actor components from Lua to show that their members can be reached and behave there as
 * they do from C#. A test builds its actor in C#, Boot runs a script that finds it by name, and
 * the host is stepped so that delayed callbacks can run. The script leaves its results in globals,
 * which Eval reads back; its locals serve only the script itself. Errors is checked both after
 * Boot and after the frames, since a callback can fail long after the script has ended.
 */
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
        // Two hits split the damage into one share during the call and one 0.1 s later, so the
        // script's callback has to outlive the script.
        controller.hurts = [new ActorController.HurtData { Action = "slash", HitCount = 2, HitInterval = 0.1f }];
        var model = new GameObject("model");
        model.transform.SetParent(actor.transform, false);
        model.AddComponent<ActorAttachment>().prof = 3;
        actor.SetActive(true);
        // The script looks this object up by name, so no reference is kept.
        new GameObject("horse");

        // The second PlayHurt has no entry and so delivers its whole share before the second hit
        // of "slash" is due.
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
        // The order of arrival is first slash share, the whole damage of "none", second slash
        // share. Index 2 is therefore exactly 1, and indexes 1 and 3 add up to 1.
        Assert.Equal(1.0, Eval<double>("shares[2]"));
        Assert.Equal(1.0, Eval<double>("shares[1] + shares[3]"), 4);
        // The script sees the enum value HurtPoint as a plain number, 1, which fixes the numeric
        // value that scripts may depend on.
        Assert.Equal(("slash", 2, 1, 3, "horse"), (Eval<string>("action"), Eval<int>("hits"), Eval<int>("position"), Eval<int>("prof"), Eval<string>("mounted")));
        // The script switched effects off on the controller, so reading the switch on the triggers
        // shows that the call is passed on.
        Assert.False(actor.GetComponent<ActorTriggers>()!.EnableEffect);
        Assert.False(controller.IsMainRole);
    }
    [Fact]
    public void A_script_fades_an_actor_shows_its_afterimages_and_binds_a_skinned_part_to_its_skeleton()
    {
        var actor = new GameObject("ghostly");
        actor.SetActive(false);
        new GameObject("hip").transform.SetParent(actor.transform, false);
        var body = new GameObject("body");
        body.transform.SetParent(actor.transform, false);
        var skinned = body.AddComponent<SkinnedMeshRenderer>()!;
        // A single triangle is enough to give the afterimages a mesh to copy.
        skinned.sharedMesh = new Mesh { vertices = [Vector3.zero, Vector3.right, Vector3.up], triangles = [0, 1, 2] };
        var wrapper = body.AddComponent<QuelborRenderer>();
        // The empty material list leaves this test to the fade's timing and callback; the swap of
        // materials is not examined here.
        actor.AddComponent<ActorFadeout>().items = [new ActorFadeout.RenderItem { Renderer = wrapper, Materials = [] }];
        actor.AddComponent<Game.AttachSkin>();
        actor.SetActive(true);
        var part = new GameObject("part");
        part.AddComponent<SkinnedMeshRenderer>();

        Boot("""
            local actor = Engine.GameObject.Find('ghostly')
            faded = 0
            actor:GetComponent(typeof(ActorFadeout)):Fadeout(0.2, function() faded = faded + 1 end)
            local ghost = CharacterGhost.Bind(actor)
            ghost.Material = Engine.Material.New(Engine.Shader.Find('Unlit/Color'))
            ghost:SetSpeedFactor(1)
            ghost:ShowGhost(0, 2, 2, 0.1)
            local skin = actor:GetComponent(typeof(AttachSkin))
            skin:AttachMesh(Engine.GameObject.Find('part'))
            skin:SetRootBone(actor.transform:Find('hip'))
            """);
        Assert.Empty(Errors);
        // One second covers the 0.2 s fade and the two afterimages, which come 0.1 s apart.
        host.RunFrames(20, 0.05f);

        Assert.Empty(Errors);
        Assert.Equal(1, Eval<int>("faded"));
        // The showing is over by now and its copies are hidden, so inactive objects are included.
        // The actor's name "ghostly" also begins with "ghost", but it carries no MeshRenderer and
        // isn't counted.
        Assert.Equal(2, Engine.Object.FindObjectsOfType<MeshRenderer>(includeInactive: true).Count(r => r.name.StartsWith("ghost", StringComparison.Ordinal)));
        // The part was created without a root bone, so finding the actor's hip there shows that
        // SetRootBone reached the attached renderer.
        Assert.Same(actor.transform.Find("hip"), GameObject.Find("part")!.GetComponent<SkinnedMeshRenderer>()!.rootBone);
    }
}
