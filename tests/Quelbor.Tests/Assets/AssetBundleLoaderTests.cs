/*
 * Checks the loader's address building, its warning about plain http and its refusal of an invalid
 * hash. The tests look only at strings, log lines and an update that has already ended, so they
 * need no server.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Assets;

public sealed class AssetBundleLoaderTests : PackageTest
{
    private const string HashText = "0123456789abcdef0123456789abcdef";

    private AssetBundleLoader NewLoader(string? url)
    {
        // The file list is written first because a cache store without one logs an error.
        WriteFileList();
        return new AssetBundleLoader(new AssetCacheStore(path => path), new AssetBundleDownloadQueue()) { DownloadingURL = url };
    }

    [Theory]
    [InlineData("ui/main", "http://127.0.0.1:9/b/ui/main?v=" + HashText)]
    [InlineData("a b/c#d?e&f%", "http://127.0.0.1:9/b/a%20b/c%23d%3Fe%26f%25?v=" + HashText)]
    public void UrlsKeepSafeNamesAndEscapeEachPathSegment(string name, string url) =>
        Assert.Equal(url, NewLoader("http://127.0.0.1:9/b").MakeBundleUrl(name, HashText));

    [Fact]
    public void WithoutABaseAddressTheUrlIsEmpty() => Assert.Equal("", NewLoader(null).MakeBundleUrl("ui/main", HashText));

    [Theory]
    [InlineData("http://content.example/b", true)]
    [InlineData("https://content.example/b", false)]
    [InlineData("http://127.0.0.1:9/b", false)]
    [InlineData("http://localhost:9/b", false)]
    public void PlainHttpOffThisMachineIsWarnedAbout(string url, bool warned)
    {
        // Setting the address is enough to raise the warning; nothing is requested.
        NewLoader(url);

        Assert.Equal(warned, console.Messages(LogType.Warning).Any(message => message.Contains("plain http", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnInvalidHashFailsTheUpdateAtOnce()
    {
        // A default hash counts as invalid, so the update has ended by the time it is returned.
        WaitUpdateAssetBundle update = NewLoader("http://127.0.0.1:9/b").UpdateBundle("ui/main", default);

        Assert.False(update.IsWaiting);
        Assert.Equal("Bundle hash is invalid.", update.Error);
    }
}
