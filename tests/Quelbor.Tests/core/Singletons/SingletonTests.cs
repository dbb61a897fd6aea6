using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.Singletons;

public sealed class SingletonTests : WorldTest
{
    [Fact]
    public void OneInstancePerClosedTypeKeptAcrossANewWorld()
    {
        FirstService first = FirstService.Instance;
        SecondService second = SecondService.Instance;

        using (new HeadlessHost())
        {
            Assert.Same(first, FirstService.Instance);
        }

        Assert.Same(second, SecondService.Instance);
        Assert.NotSame((object)first, second);
    }

    private sealed class FirstService : Singleton<FirstService>;

    private sealed class SecondService : Singleton<SecondService>;
}

public sealed class SceneSingletonTests : WorldTest
{
    [Fact]
    public void InstanceExistedCreatesNothingAndInstanceMakesOnePersistentObjectNamedAfterTheType()
    {
        Assert.False(SceneManagerProbe.InstanceExisted);
        Assert.Null(GameObject.Find(nameof(SceneManagerProbe)));

        SceneManagerProbe instance = SceneManagerProbe.Instance;
        SceneManager.SetBuildList([new CodeSceneDefinition("Next", () => { })]);
        SceneManager.LoadScene(0);
        host.Step();

        Assert.True(SceneManagerProbe.InstanceExisted);
        Assert.Same(instance, SceneManagerProbe.Instance);
        Assert.Equal(nameof(SceneManagerProbe), instance.gameObject.name);
        Assert.Single(Engine.Object.FindObjectsOfType<SceneManagerProbe>());
    }

    [Fact]
    public void DestroyingTheInstanceLetsTheNextReadMakeAFreshOne()
    {
        SceneManagerProbe first = SceneManagerProbe.Instance;

        Engine.Object.Destroy(first.gameObject);
        host.Step();

        Assert.False(SceneManagerProbe.InstanceExisted);
        SceneManagerProbe second = SceneManagerProbe.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(nameof(SceneManagerProbe), second.gameObject.name);
    }

    [Fact]
    public void AHandPlacedComponentNeitherRegistersNorClearsTheInstance()
    {
        var placed = new GameObject("placed").AddComponent<SceneManagerProbe>();
        Assert.False(SceneManagerProbe.InstanceExisted);

        SceneManagerProbe instance = SceneManagerProbe.Instance;
        Assert.NotSame(placed, instance);
        Engine.Object.DestroyImmediate(placed.gameObject);

        Assert.True(SceneManagerProbe.InstanceExisted);
        Assert.Same(instance, SceneManagerProbe.Instance);
    }

    [Fact]
    public void QuittingDestroysTheInstanceAtOnce()
    {
        var trace = new List<string>();
        SceneManagerProbe.Instance.trace = trace;
        Application.quitting += () => trace.Add("quitting");

        host.Dispose();

        Assert.Equal(["destroyed", "quitting"], trace);
        Assert.False(SceneManagerProbe.InstanceExisted);
    }
}

public sealed class SceneManagerProbe : SceneSingleton<SceneManagerProbe>
{
    internal List<string>? trace;

    protected override void OnDestroy()
    {
        trace?.Add("destroyed");
        base.OnDestroy();
    }
}
