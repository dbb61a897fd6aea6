/*
 * Covers loading manifests, objects and scenes through AssetManager, mostly from bundles that ship
 * with the package. Boot loads the local manifest, which the later calls need to find a bundle and
 * its dependencies, and tests without Boot check what happens when it is absent. Handles and
 * callbacks are completed by frames, so a check made before Wait or a step shows what the call
 * itself did. Reference counts are read from the bundle records to show what each load holds.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Assets;

public sealed class AssetManagerLoadTests : PipelineTest
{
    [Fact]
    public void TheLocalManifestLoadsAndItsBundleIsForgotten()
    {
        Boot();

        Assert.Equal(PipelineContent.HashOf("ui/main"), AssetManager.Manifest!.GetAssetBundleHash("ui/main"));
        // The manifest object outlives the bundle it came from: its record is dropped once the
        // manifest has been read, and the queries keep working.
        Assert.Null(AssetManager.BundleManager.FindRecord("AssetBundle"));
        Assert.DoesNotContain(AssetBundle.GetAllLoadedAssetBundles(), bundle => bundle.name == "AssetBundle");
        Assert.Equal(["shared"], AssetManager.GetDependBundles("ui/main"));
    }

    [Fact]
    public void AMissingLocalManifestFailsTheBootCleanly()
    {
        Assert.Null(AssetManager.LoadLocalManifest("Missing"));

        Assert.Contains(console.Messages(LogType.Error), message => message.Contains("Can not load local manifest: Missing", StringComparison.Ordinal));
        Assert.False(AssetManager.HasManifest);
    }

    [Fact]
    public void AManifestNameAlreadyLoadingIsRefusedAndTheFrameStepIsRegisteredOnce()
    {
        WaitLoadAsset? first = AssetManager.LoadLocalManifest("AssetBundle");
        Assert.NotNull(first);

        // No frame has run since the first call, so that load is still in progress and the same
        // name is refused with null. The first handle is not disturbed and completes as usual.
        Assert.Null(AssetManager.LoadLocalManifest("AssetBundle"));
        Wait(first);

        Assert.True(AssetManager.HasManifest);
        Assert.True(AssetManager.IsFrameStepRegistered);
    }

    [Fact]
    public void AnObjectLoadsFromThePackageWithItsDependency()
    {
        Boot();

        WaitLoadObject handle = AssetManager.LoadObject(new AssetID("ui/main", "panel.asset"), typeof(BundleNote));
        Assert.True(handle.IsWaiting);
        Wait(handle);

        Assert.Null(handle.Error);
        BundleNote note = handle.GetObject<BundleNote>()!;
        Assert.Equal("hello bundles", note.source!.text);
        // Asking for a type that the loaded object does not have gives null, not an exception.
        Assert.Null(handle.GetObject<TextAsset>());
        Assert.Equal(1, AssetManager.BundleManager.FindRecord("ui/main")!.ReferenceCount);
        // Nothing asked for this bundle directly. Its one reference is held on behalf of ui/main,
        // which depends on it.
        Assert.Equal(1, AssetManager.BundleManager.FindRecord("shared")!.ReferenceCount);
    }

    [Fact]
    public void TheSyncFormOpensTheBundleAtOnceAndAMissingAssetIsNoError()
    {
        Boot();

        WaitLoadObject found = AssetManager.LoadObjectSync("shared", "notes.txt", typeof(TextAsset));
        WaitLoadObject missing = AssetManager.LoadObjectSync("shared", "nowhere.txt", typeof(TextAsset));
        // Checked before any frame runs, which is what sets the sync form apart: the bundle is
        // open when the call returns, while the asset itself arrives with the next step.
        Assert.NotNull(AssetManager.BundleManager.FindRecord("shared")!.Waiter!.Bundle);
        host.Step();

        Assert.False(found.IsWaiting);
        Assert.Equal("hello bundles", found.GetObject<TextAsset>()!.text);
        Assert.False(missing.IsWaiting);
        Assert.Null(missing.Error);
        Assert.Null(missing.GetObject());
        // The load that found no asset holds a reference on the bundle too, so two calls make a
        // count of 2.
        Assert.Equal(2, AssetManager.BundleManager.FindRecord("shared")!.ReferenceCount);
    }

    [Fact]
    public void ABundleNotInTheManifestGivesAFailedHandleAtOnceAndTheCallbackGetsNone()
    {
        Boot();

        WaitLoadObject handle = AssetManager.LoadObject("nowhere", "thing", typeof(TextAsset));
        Assert.False(handle.IsWaiting);
        Assert.Equal("Load asset bundle nowhere:thing failed.", handle.Error);
        Assert.Contains(console.Messages(LogType.Error), message => message.Contains("The bundle nowhere is not record in the manifest.", StringComparison.Ordinal));

        var results = new List<Engine.Object?>();
        // The callback form has no handle on which to show the error, so it passes null and the
        // error goes to the log. The two calls together must log that text only once.
        AssetManager.LoadObject("nowhere", "thing", typeof(TextAsset), results.Add);
        RunUntilSettled(() => results.Count == 1);

        Assert.Equal([null], results);
        Assert.Single(console.Messages(LogType.Error), message => message.Contains("Load asset bundle nowhere:thing failed.", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCallbackFormsCallTheirCompletionWithTheObject()
    {
        Boot();
        var results = new List<string?>();

        AssetManager.LoadObject(new AssetID("p1", "p1.txt"), typeof(TextAsset), obj => results.Add((obj as TextAsset)?.text));
        AssetManager.LoadObjectSync(new AssetID("p2", "p2.txt"), typeof(TextAsset), obj => results.Add((obj as TextAsset)?.text));
        RunUntilSettled(() => results.Count == 2);

        // The two loads may complete in either order, so the results are sorted first.
        Assert.Equal(["one", "two"], results.Order());
    }

    [Fact]
    public void ScenesLoadByTheirBareNameAndAnUnknownSceneFails()
    {
        Boot();

        // The scene is given by its full path here and as plain "town" in other tests. Additive
        // mode keeps the scenes that are already loaded.
        WaitLoadLevel level = AssetManager.LoadLevel("levels", "Assets/Levels/town.scene", LoadSceneMode.Additive);
        Assert.Equal(0f, level.Progress);
        Wait(level);
        Assert.Null(level.Error);
        Assert.NotNull(GameObject.Find("Town"));

        WaitLoadLevel unknown = AssetManager.LoadLevelSync(new AssetID("levels", "nowhere"), LoadSceneMode.Additive);
        Wait(unknown);
        Assert.Equal("Load Level levels:nowhere failed.", unknown.Error);
        // A failed load also ends at progress 1, so a full progress bar does not mean that the
        // scene is there.
        Assert.Equal(1f, unknown.Progress);

        WaitLoadLevel notListed = AssetManager.LoadLevel(new AssetID("nowhere", "town"), LoadSceneMode.Additive);
        // A bundle missing from the manifest fails inside the call, whereas an unknown scene in a
        // listed bundle fails only after frames have run.
        Assert.False(notListed.IsWaiting);
        Assert.Equal("Load Level nowhere:town failed.", notListed.Error);
    }

    [Fact]
    public void TheLevelCallbackReportsProgressAndCompletesEvenWhenTheListenerThrows()
    {
        Boot();
        var progress = new List<float>();
        int completions = 0;

        AssetManager.LoadLevel("levels", "town", LoadSceneMode.Additive, () => completions++, value =>
        {
            progress.Add(value);
            // The listener throws on its first call, and the load must still finish and call its
            // completion exactly once.
            throw new InvalidOperationException("listener broke");
        });
        RunUntilSettled(() => completions == 1);

        Assert.Equal(1, completions);
        Assert.Single(progress);
        Assert.NotNull(GameObject.Find("Town"));

        AssetManager.LoadLevelSync("levels", "town", LoadSceneMode.Additive, () => completions++);
        RunUntilSettled(() => completions == 2);
        Assert.Equal(2, completions);
    }

    [Theory]
    [InlineData(true, "assets/ui/panels/panel.asset")]
    [InlineData(false, "panel.asset")]
    public void AssetNamesOfABundleAreFullOrCutToTheFileName(bool fullName, string expected)
    {
        Boot();

        // The same asset is listed as assets/ui/panels/panel.asset or cut to panel.asset,
        // depending on the flag.
        Assert.Contains(expected, AssetManager.GetAssetsNamesInBundle("ui/main", fullName));
        Assert.Empty(AssetManager.GetAssetsNamesInBundle("nowhere", fullName));
    }

    [Fact]
    public void QueriesThatNeedAManifestAnswerEmptyWithoutOne()
    {
        Assert.Empty(AssetManager.GetDependBundles("ui/main"));
        Assert.Empty(AssetManager.GetBundlesWithoutCached("ui/main"));
        Assert.False(AssetManager.IsVersionCached("ui/main"));
        // Each of the three queries logs one assertion and returns an empty or false answer, so
        // callers get no exception.
        Assert.Equal(3, console.Messages(LogType.Assert).Count());
    }

    [Fact]
    public void BundlesWithoutCachedListsWhatIsNeitherInTheCacheNorThePackage()
    {
        Boot();

        Assert.Empty(AssetManager.GetBundlesWithoutCached("ui/main"));
        // The bundle itself comes first, followed by its dependency. For ui/main the list is empty
        // because the package already holds what it needs.
        Assert.Equal(["dl/top", "dl/base"], AssetManager.GetBundlesWithoutCached("dl/top"));
        // Despite the method's name, a bundle that is only in the package counts as cached.
        Assert.True(AssetManager.IsVersionCached("shared"));
        Assert.True(AssetManager.ExistedInStreaming("AssetBundle/AssetBundle"));
    }
}
