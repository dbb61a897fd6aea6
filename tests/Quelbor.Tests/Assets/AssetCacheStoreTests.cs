/*
 * Checks how the store turns a bundle name and hash into a file path, and what it may write and
 * delete. A look-up tries the cache folder first and then the package, where the file list says
 * what exists and aliases may redirect a path. The tests write the list before they use a store,
 * add cache files as they go, and compare the paths returned. Names or aliases that could lead
 * outside these folders must give an empty path and a logged error.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Assets;

public sealed class AssetCacheStoreTests : PackageTest
{
    private const string HashText = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// File names carry the text and calls take the parsed hash, so the tests also depend on the
    /// store printing a hash back as the same 32 digits.
    /// </summary>
    private static readonly Hash128 s_hash = Hash128.Parse(HashText);
    private const string OldHashText = "ffffffffffffffffffffffffffffffff";
    private static readonly Hash128 s_oldHash = Hash128.Parse(OldHashText);

    private readonly Dictionary<string, string> _aliases = new(StringComparer.Ordinal);

    /// <summary>
    /// The store asks the dictionary at each look-up; a path without an alias comes back unchanged.
    /// </summary>
    private AssetCacheStore NewStore() => new(path => _aliases.GetValueOrDefault(path, path));

    [Fact]
    public void TheFileListSplitsOnLineFeedsOnlyAndKeepsCarriageReturnsAndEmptyEntries()
    {
        // This gives four entries: one ending in a carriage return, an empty one, b-2, and one
        // with a backslash. A query's backslashes are turned into slashes but those in the list
        // are not, so asking for AssetBundle/c finds nothing.
        WritePackageFile("file_list.txt", "AssetBundle/a-1\r\n\nAssetBundle/b-2\nAssetBundle\\c");
        AssetCacheStore store = NewStore();

        Assert.True(store.IsInStreamingList("AssetBundle/a-1\r"));
        Assert.False(store.IsInStreamingList("AssetBundle/a-1"));
        Assert.True(store.IsInStreamingList(""));
        Assert.True(store.IsInStreamingList("AssetBundle\\b-2"));
        Assert.False(store.IsInStreamingList("AssetBundle/c"));
        Assert.Equal("AssetBundle/a-1\r", store.FindStreamingPrefix("AssetBundle\\"));
        Assert.Equal("", store.FindStreamingPrefix("Other/"));
    }

    [Fact]
    public void AMissingFileListIsLoggedAndLeavesThePackageEmpty()
    {
        AssetCacheStore store = NewStore();

        Assert.False(store.IsInStreamingList("AssetBundle/a-1"));
        Assert.Contains(console.Messages(LogType.Error), message => message.Contains("file_list.txt", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCacheRootIsCreatedOnTheFirstCallOnly()
    {
        WriteFileList();
        AssetCacheStore store = NewStore();

        Assert.Equal(CacheFolder, store.GetCacheRoot());
        Assert.True(Directory.Exists(CacheFolder));

        // After the clear, the root is still reported but no longer created, so the folder's
        // absence is the expected result.
        store.ClearCache();
        Assert.Equal(CacheFolder, store.GetCacheRoot());
        Assert.False(Directory.Exists(CacheFolder));
    }

    [Fact]
    public void VersionComesFromTheCacheElseThePackageAndSavingAfterAClearWorks()
    {
        WriteFileList();
        WritePackageFile("AssetBundle/version.txt", "package 1");
        AssetCacheStore store = NewStore();
        Assert.Equal("package 1", store.LoadVersion());

        store.ClearCache();
        // The clear may have removed the cache folder, so saving has to work without it.
        store.SaveVersion("cache 2");

        Assert.Equal("cache 2", store.LoadVersion());
    }

    [Fact]
    public void TheCacheWinsOverThePackageForTheSameVersion()
    {
        WriteFileList($"AssetBundle/ui/main-{HashText}");
        WritePackageFile($"AssetBundle/ui/main-{HashText}", "package");
        AssetCacheStore store = NewStore();
        Assert.Equal(Path.Combine(packageFolder, $"AssetBundle/ui/main-{HashText}"), store.FindBundlePath("ui/main", s_hash));

        // The file is added after the same store has already answered with the package path, so
        // the store must look at the disk again and not remember its earlier answer.
        string cached = WriteCacheFile($"ui/main-{HashText}", "cache");

        Assert.Equal(cached, store.GetCachedBundlePath("ui/main", s_hash));
        Assert.Equal(cached, store.FindBundlePath("ui/main", s_hash));
        Assert.True(store.HasBundle("ui/main", s_hash));
        Assert.False(store.HasBundle("ui/main", s_oldHash));
    }

    [Fact]
    public void TheExactLookUpAliasesBeforeTestingTheListAndTheAnyVersionLookUpAfter()
    {
        // The exact look-up turns the requested path into short-1, which is listed. The
        // any-version look-up finds the listed old entry first and aliases it afterwards, so its
        // result, old-alias, need not be in the list.
        WriteFileList("AssetBundle/short-1", $"AssetBundle/ui/main-{OldHashText}");
        _aliases[$"AssetBundle/ui/main-{HashText}"] = "AssetBundle/short-1";
        _aliases[$"AssetBundle/ui/main-{OldHashText}"] = "AssetBundle/old-alias";
        AssetCacheStore store = NewStore();

        Assert.Equal(Path.Combine(packageFolder, "AssetBundle/short-1"), store.FindBundlePath("ui/main", s_hash));
        // This hash has neither an alias nor a list entry, so the exact look-up gives an empty
        // path and the next one must fall back to another version.
        Assert.Equal("", store.FindBundlePath("ui/main", new Hash128(0, 0, 0, 1)));
        Assert.Equal(
            Path.Combine(packageFolder, "AssetBundle/old-alias"),
            store.FindAnyVersionPath("ui/main", new Hash128(0, 0, 0, 1)));
    }

    [Fact]
    public void AliasTargetsThatCouldLeaveThePackageAreRefusedWhenRead()
    {
        // The outside targets are listed on purpose: they are refused for where they point, not
        // because the list lacks them.
        WriteFileList($"AssetBundle/ui/main-{OldHashText}", "../outside-1", "/etc/passwd");
        _aliases[$"AssetBundle/ui/main-{HashText}"] = "../outside-1";
        _aliases[$"AssetBundle/ui/main-{OldHashText}"] = "/etc/passwd";
        AssetCacheStore store = NewStore();

        Assert.Equal("", store.FindBundlePath("ui/main", s_hash));
        Assert.Equal("", store.FindAnyVersionPath("ui/main", new Hash128(0, 0, 0, 1)));
        Assert.Null(store.LoadBundle("ui/main", s_hash, anyVersion: true));
        Assert.Contains(console.Messages(LogType.Error), message => message.StartsWith("The alias \"../outside-1\" of AssetBundle/ui/main-", StringComparison.Ordinal));
        Assert.Contains(console.Messages(LogType.Error), message => message.StartsWith("The alias \"/etc/passwd\" of AssetBundle/ui/main-", StringComparison.Ordinal));
    }

    [Fact]
    public void AnyVersionTakesAnOlderCachedFileOfTheSameNameOnlyAndSkipsTemporaryFiles()
    {
        WriteFileList($"AssetBundle/main-{OldHashText}");
        AssetCacheStore store = NewStore();
        // "mainx-y" begins with "main" but not with "main-", so it belongs to another bundle. The
        // .tmp file is passed over even though it carries the requested hash.
        WriteCacheFile("mainx-y", "other bundle");
        WriteCacheFile($"main-{HashText}.tmp", "half written");

        Assert.Equal(Path.Combine(packageFolder, $"AssetBundle/main-{OldHashText}"), store.FindAnyVersionPath("main", s_hash));

        // What follows "main-" need not be a hash for the file to count as another version, and a
        // cached one wins over the package.
        string older = WriteCacheFile("main-x", "older");
        Assert.Equal(older, store.FindAnyVersionPath("main", s_hash));
    }

    [Fact]
    public void TheUnhashedLookUpTakesTheBareCacheFileElseTheUnaliasedPackageFile()
    {
        WriteFileList("AssetBundle/AssetBundle");
        // The alias is there to be ignored: this look-up returns the listed path itself.
        _aliases["AssetBundle/AssetBundle"] = "AssetBundle/elsewhere";
        AssetCacheStore store = NewStore();

        Assert.Equal(Path.Combine(packageFolder, "AssetBundle/AssetBundle"), store.FindUnhashedPath("AssetBundle"));
        Assert.Equal("", store.FindUnhashedPath("Missing"));

        string cached = WriteCacheFile("AssetBundle", "remote manifest");
        Assert.Equal(cached, store.FindUnhashedPath("AssetBundle"));
    }

    [Fact]
    public void DeletesTouchOnlyCacheFiles()
    {
        WriteFileList($"AssetBundle/main-{HashText}");
        string packageCopy = WritePackageFile($"AssetBundle/main-{HashText}", "package");
        AssetCacheStore store = NewStore();
        string cached = WriteCacheFile($"main-{HashText}", "cache");
        string bare = WriteCacheFile("bare", "cache");

        store.DeleteCachedBundle("main", s_hash);
        store.DeleteCacheFile("bare");
        // Deleting a file that does not exist must pass quietly.
        store.DeleteCacheFile("never-there");
        // The path lies in the package, so the store must leave the file alone even though the
        // same bundle was cached.
        store.DeleteIfInCache(packageCopy);

        Assert.False(File.Exists(cached));
        Assert.False(File.Exists(bare));
        Assert.True(File.Exists(packageCopy));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("/abs")]
    [InlineData("ma*")]
    public void RefusedNamesAreLoggedFoundNowhereAndNeverDeleted(string name)
    {
        // Listing the refused name shows that the empty results come from the name check and not
        // from a missing entry.
        WriteFileList($"AssetBundle/{name}-{HashText}");
        // The file bears the name that "../escape" with this hash would give one level above its
        // starting folder, so a delete that followed the name could be noticed.
        string outside = Path.Combine(persistentFolder, $"escape-{HashText}");
        File.WriteAllText(outside, "not the cache's");
        AssetCacheStore store = NewStore();

        Assert.Equal("", store.GetCachedBundlePath(name, s_hash));
        Assert.Equal("", store.FindBundlePath(name, s_hash));
        Assert.Equal("", store.FindAnyVersionPath(name, s_hash));
        Assert.Equal("", store.FindUnhashedPath(name));
        store.DeleteCachedBundle(name, s_hash);
        store.DeleteCacheFile(name);

        Assert.True(File.Exists(outside));
        Assert.Contains(console.Messages(LogType.Error), message => message.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void ClearCacheRefusesARelativePersistentFolder()
    {
        WriteFileList();
        // A relative folder would be resolved against the process's current directory, so clearing
        // it could delete an unrelated folder. The configuration is changed before the store is
        // made, so the store sees only the relative path.
        Application.Configure(new ApplicationConfig { persistentDataPath = "relative", streamingAssetsPath = packageFolder });
        AssetCacheStore store = NewStore();

        store.ClearCache();

        Assert.Contains(console.Messages(LogType.Error), message => message.StartsWith("ClearCache refused", StringComparison.Ordinal));
    }
}
