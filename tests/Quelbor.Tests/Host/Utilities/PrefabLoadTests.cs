using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host.Utilities;

public sealed class PrefabLoadTests : PipelineTest
{
    [Fact]
    public void ALoadAnswersWithAnInstanceNamedAsTheTemplateWithoutTheCloneSuffix()
    {
        Boot();
        GameObject? instance = null;
        var calls = 0;
        UtilU3d.PrefabLoad("pools/templates", "hero", loaded =>
        {
            instance = loaded;
            calls++;
        }, true);

        Assert.True(RunUntilSettled(() => calls > 0));
        Assert.Equal(1, calls);
        Assert.NotNull(instance);
        Assert.Equal("Hero", instance.name);

        // The load's own reference went back at once: only the instance keeps the template retained.
        var cache = PrefabPool.Instance.CachesByAsset[new AssetID("pools/templates", "hero.prefab")];
        Assert.Equal(1, cache.ReferenceCount);
        Engine.Object.DestroyImmediate(instance);
        host.Step();
        Assert.Equal(0, cache.ReferenceCount);
    }

    [Fact]
    public void AMissingTemplateAnswersNullWithAConsoleError()
    {
        Boot();
        var answered = false;
        GameObject? instance = new("placeholder");
        UtilU3d.PrefabLoad("pools/templates", "nothing", loaded =>
        {
            instance = loaded;
            answered = true;
        }, false);

        Assert.True(RunUntilSettled(() => answered));
        Assert.Null(instance);
        Assert.Contains("PrefabLoad:Load fail bundleName: pools/templates, fileName: nothing", console.Messages(LogType.Error));
    }
}
