/*
 * Follows a GameObjectAttach as it loads an asset, parents the instance to itself and gives it
 * back when the asset changes or the component goes. Attach builds the holder with its id. Loads
 * land some frames later, so the tests step the host until the state they wait for is reached, or
 * for a fixed number of frames when nothing should happen.
 */
using Engine;
using Quelbor.Tests.Assets.Pools;

namespace Quelbor.Tests.Scene.Effects;

public sealed class GameObjectAttachTests : PoolTest
{
    private static readonly AssetID T1 = new("pools/templates", "t1.prefab");
    private static readonly AssetID T2 = new("pools/templates", "t2.prefab");

    private static GameObjectAttach Attach(AssetID id)
    {
        // The layer is one the instance has to take over. The holder stays inactive until the id
        // is set, so the component is first enabled with its asset known.
        var holder = new GameObject("holder") { layer = 5 };
        holder.SetActive(false);
        GameObjectAttach attach = holder.AddComponent<GameObjectAttach>();
        attach.asset = id;
        holder.SetActive(true);
        return attach;
    }

    /// <summary>
    /// While a new asset loads, Instance can be null or still the earlier one, so the name's
    /// beginning and the parent are checked as well.
    /// </summary>
    private void AttachedAs(GameObjectAttach attach, string name) =>
        StepUntil(() => attach.Instance != null && attach.Instance.name.StartsWith(name, StringComparison.Ordinal) && attach.Instance.transform.parent == attach.transform, $"{name} attached");

    [Fact]
    public void The_instance_is_attached_with_the_layer_and_the_wait_callback_runs_on_every_attachment()
    {
        GameObjectAttach attach = Attach(T1);
        var seen = new List<string>();
        attach.Wait(instance => seen.Add(instance.name));
        AttachedAs(attach, "T1");
        Assert.Equal(5, attach.Instance!.layer);
        Assert.Equal("holder/", attach.HierarchyPath);

        // Setting the same asset again causes no new attachment: the count of 2 below is one for
        // T1 and one for T2.
        attach.Asset = T1;
        host.Step(0f);
        Assert.StartsWith("T1", attach.Instance!.name, StringComparison.Ordinal);
        attach.Asset = T2;
        AttachedAs(attach, "T2");
        Assert.Equal(2, seen.Count);
        // With an instance already attached the callback runs inside Wait, so no frame is stepped
        // before the check.
        attach.Wait(instance => seen.Add("now " + instance.name));
        Assert.StartsWith("now T2", seen[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Two_changes_before_the_first_load_lands_end_with_the_last_and_the_other_goes_back_to_the_pool()
    {
        GameObjectAttach attach = Attach(T1);
        // One frame passes with T1 as the asset before T2 replaces it.
        host.Step(0f);
        attach.Asset = T2;
        AttachedAs(attach, "T2");
        // Further frames give a late T1 the chance to show up as a second child.
        host.Step(0f);
        host.Step(0f);
        Assert.Equal(1, attach.transform.childCount);
    }

    [Fact]
    public void An_empty_id_given_later_loads_and_disabling_during_the_load_attaches_nothing_until_enabled_again()
    {
        GameObjectAttach attach = Attach(AssetID.Empty);
        host.Step(0f);
        Assert.Null(attach.Instance);
        attach.Asset = T1;
        host.Step(0f);
        attach.enabled = false;
        // Twenty frames leave the load time to land while the component is disabled.
        for (int i = 0; i < 20; i++)
        {
            host.Step(0f);
        }

        Assert.Null(attach.Instance);
        Assert.Equal(0, attach.transform.childCount);

        attach.enabled = true;
        AttachedAs(attach, "T1");
    }

    [Fact]
    public void A_failed_load_warns_with_the_asset_and_keeps_nothing()
    {
        GameObjectAttach attach = Attach(new AssetID("pools/templates", "missing.prefab"));
        StepUntil(() => console.Messages(LogType.Warning).Any(line => line.StartsWith("Load attach object from 'pools/templates: missing.prefab' failed", StringComparison.Ordinal)), "the warning");
        Assert.Null(attach.Instance);
    }

    [Fact]
    public void Destroying_the_component_gives_the_instance_back_at_once()
    {
        GameObjectAttach attach = Attach(T1);
        AttachedAs(attach, "T1");
        GameObject instance = attach.Instance!;
        DestroyAndStep(attach.gameObject);
        // The instance outlives the holder it was a child of and is inactive, so it was handed
        // back before the holder's destruction could take it along.
        Assert.True(instance != null);
        Assert.False(instance.activeSelf);
    }

    private void DestroyAndStep(GameObject target)
    {
        // Destroy takes effect later in the frame, so a step is needed before the result can be
        // checked.
        Engine.Object.Destroy(target);
        host.Step(0f);
    }
}
