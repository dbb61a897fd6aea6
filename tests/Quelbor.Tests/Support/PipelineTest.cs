using Engine;
using Quelbor.Tools;

namespace Quelbor.Tests.Support;

/// <summary>A world over the shared bundle set with an empty bundle cache, a content server on 127.0.0.1 serving the
/// set's server folder, and the asset manager back at its defaults.</summary>
/// <remarks>Disposing quits the world, which makes the asset manager forget everything, then stops the server.</remarks>
public abstract class PipelineTest : WorldTest, IDisposable
{
    private protected readonly ContentServer server;

    protected PipelineTest()
        : base(config: PipelineContent.Config)
    {
        if (Directory.Exists(PipelineContent.CacheFolder))
        {
            Directory.Delete(PipelineContent.CacheFolder, recursive: true);
        }

        Directory.CreateDirectory(PipelineContent.CacheFolder);
        server = new ContentServer(PipelineContent.ServerFolder);
        AssetManager.SetResAliasPathMap(new Dictionary<string, string>(StringComparer.Ordinal));
        AssetManager.DownloadingURL = server.url;
        AssetManager.AssetVersion = "1";
        AssetManager.IgnoreHashCheck = false;
        AssetManager.SetAssetBundleLoadMaxCount(5, 5);
    }

    /// <summary>Registers the frame step and loads the package's manifest, stepping until it is in.</summary>
    private protected void Boot()
    {
        WaitLoadAsset? manifest = AssetManager.LoadLocalManifest("AssetBundle");
        Assert.NotNull(manifest);
        Wait(manifest);
        Assert.Null(manifest.Error);
        Assert.True(AssetManager.HasManifest);
    }

    /// <summary>Steps frames until the wait object is done; see <see cref="RunUntilSettled"/>.</summary>
    private protected void Wait(IWaitObject wait) => Assert.True(RunUntilSettled(() => !wait.IsWaiting), "the wait did not end");

    /// <summary>Runs first when the test ends.</summary>
    private protected virtual void BeforeDispose()
    {
    }

    private protected static string CachedPath(string bundle) =>
        Path.Combine(PipelineContent.CacheFolder, $"{bundle}-{PipelineContent.HashOf(bundle)}");

    private protected string BundleUrl(string bundle) => $"{server.url}/{bundle}?v={PipelineContent.HashOf(bundle)}";

    public new void Dispose()
    {
        BeforeDispose();
        base.Dispose();
        server.Dispose();
    }
}
