/*
 * Exercises the life of a scene singleton: the first read of Instance creates it, a scene load
 * leaves it alone, destroying it allows a fresh one, and host shutdown removes it. The tests share
 * PersistentProbe as the component type and drive frames through the inherited host.
 * InstanceExisted is the check that does not itself create anything, so they use it wherever a
 * read of Instance would hide the answer.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.Singletons;

public sealed class SceneSingletonTests : WorldTest
{
    [Fact]
    public void InstanceExistedCreatesNothingAndInstanceMakesOnePersistentObjectNamedAfterTheType()
    {
        Assert.False(PersistentProbe.InstanceExisted);
        Assert.Null(GameObject.Find(nameof(PersistentProbe)));

        PersistentProbe instance = PersistentProbe.Instance;
        // Loading another scene is what puts the persistence to the test; the step afterwards runs
        // a frame with the new scene requested.
        SceneManager.SetBuildList([new CodeSceneDefinition("Next", () => { })]);
        SceneManager.LoadScene(0);
        host.Step();

        Assert.True(PersistentProbe.InstanceExisted);
        Assert.Same(instance, PersistentProbe.Instance);
        Assert.Equal(nameof(PersistentProbe), instance.gameObject.name);
        Assert.Single(Engine.Object.FindObjectsOfType<PersistentProbe>());
    }

    [Fact]
    public void DestroyingTheInstanceLetsTheNextReadMakeAFreshOne()
    {
        PersistentProbe first = PersistentProbe.Instance;

        Engine.Object.Destroy(first.gameObject);
        // Destroy is deferred within the frame, unlike DestroyImmediate, so a step must pass
        // before the check.
        host.Step();

        Assert.False(PersistentProbe.InstanceExisted);
        PersistentProbe second = PersistentProbe.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(nameof(PersistentProbe), second.gameObject.name);
    }

    [Fact]
    public void AHandPlacedComponentNeitherRegistersNorClearsTheInstance()
    {
        var placed = new GameObject("placed").AddComponent<PersistentProbe>();
        Assert.False(PersistentProbe.InstanceExisted);

        PersistentProbe instance = PersistentProbe.Instance;
        Assert.NotSame(placed, instance);
        // Removing the stray component must leave the registered instance in place.
        Engine.Object.DestroyImmediate(placed.gameObject);

        Assert.True(PersistentProbe.InstanceExisted);
        Assert.Same(instance, PersistentProbe.Instance);
    }

    [Fact]
    public void QuittingDestroysTheInstanceAtOnce()
    {
        var trace = new List<string>();
        PersistentProbe.Instance.trace = trace;
        Application.quitting += () => trace.Add("quitting");

        host.Dispose();

        Assert.Equal(["destroyed", "quitting"], trace);
        Assert.False(PersistentProbe.InstanceExisted);
    }

    private sealed class PersistentProbe : SceneSingleton<PersistentProbe>
    {
        internal List<string>? trace;

        protected override void OnDestroy()
        {
            // Only the quitting test supplies a list; elsewhere trace is null and nothing is
            // recorded.
            trace?.Add("destroyed");
            base.OnDestroy();
        }
    }
}
