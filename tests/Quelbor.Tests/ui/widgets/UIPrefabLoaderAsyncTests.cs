/*
 * Checks that UIPrefabLoaderAsync loads its prefab when its object becomes active and creates the
 * result as a single child. Loading takes several frames, so the tests step until the child, the
 * callback or an error appears. Wait holds one callback until the child exists and calls at once
 * if it already does.
 */
using Engine;
using Quelbor.Tests.Assets.Pools;

namespace Quelbor.Tests.UI.Widgets;

public sealed class UIPrefabLoaderAsyncTests : PoolTest
{
    private static readonly AssetID T1 = new("pools/templates", "t1.prefab");

    [Fact]
    public void Showing_creates_the_child_once_and_only_the_last_waiting_callback_hears_of_it()
    {
        var heard = new List<string>();
        var loader = Loader(T1, active: false);
        loader.Wait(child => heard.Add("first " + child.name));
        // The second Wait replaces the first, so only this callback runs when the child arrives.
        loader.Wait(child => heard.Add("second " + child.name));

        loader.gameObject.SetActive(true);
        StepUntil(() => loader.instance != null, "the child");

        Assert.Same(loader.transform, loader.instance!.transform.parent);
        Assert.Equal(["second " + loader.instance.name], heard);
        loader.Wait(child => heard.Add("now"));
        Assert.Equal("now", heard[^1]);
        // Hiding and showing again must reuse the child; the step gives a second load the chance
        // to show itself.
        loader.gameObject.SetActive(false);
        loader.gameObject.SetActive(true);
        host.Step(0f);
        Assert.Equal(1, loader.transform.childCount);
    }

    [Fact]
    public void A_load_that_fails_creates_nothing_keeps_the_callback_and_the_next_showing_tries_again()
    {
        var heard = new List<string>();
        var loader = Loader(new AssetID("pools/templates", "missing.prefab"), active: false);
        loader.Wait(child => heard.Add(child.name));
        loader.gameObject.SetActive(true);
        StepUntil(() => console.Messages(LogType.Error).Any(message => message.Contains("missing.prefab")), "the error");
        Assert.Null(loader.instance);
        Assert.Empty(heard);

        // The prefab is changed while hidden, so the next activation starts the new load. The
        // callback registered before the failure is still held and runs now, without another Wait.
        loader.gameObject.SetActive(false);
        loader.Prefab = T1;
        loader.gameObject.SetActive(true);
        StepUntil(() => heard.Count == 1, "the callback");
        Assert.Same(loader.instance, loader.transform.GetChild(0).gameObject);
    }

    /// <summary>
    /// The object is inactive before the component is added, so no load can start until Prefab is
    /// set.
    /// </summary>
    private static UIPrefabLoaderAsync Loader(AssetID prefab, bool active)
    {
        var owner = new GameObject("loader");
        owner.SetActive(false);
        var loader = owner.AddComponent<UIPrefabLoaderAsync>();
        loader.Prefab = prefab;
        owner.SetActive(active);
        return loader;
    }
}
