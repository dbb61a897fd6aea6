/*
 * Checks the first-start unpacking of zipped asset bundles into the cache folder, driven one frame
 * at a time. A test writes zips and a "zip_list.txt" into the package folder, calls Start, and
 * steps the host; at most two zips are extracted per frame. Success writes a marker file with the
 * number of zips, closes the progress view and calls back once. With the marker present, a later
 * start only calls back.
 */
using System.IO.Compression;
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host.Unpacking;

public sealed class UnzipAssetBundleTests : PackageTest
{
    private readonly UnzipAssetBundle _unzip = new();
    /// <summary>
    /// A count rather than a flag, so that a callback made twice shows up.
    /// </summary>
    private int _finished;

    public UnzipAssetBundleTests() => new GameObject("UILayer", typeof(RectTransform)).AddComponent<Canvas>();

    /// <summary>
    /// Create mode refuses an existing file, so a zip must be deleted before it is written again.
    /// Each writer is closed before the next entry, as an archive being created allows only one
    /// open entry.
    /// </summary>
    private void Zip(string name, params (string entry, string text)[] entries)
    {
        using var archive = ZipFile.Open(Path.Combine(packageFolder, name), ZipArchiveMode.Create);
        foreach (var (entry, text) in entries)
        {
            using var writer = new StreamWriter(archive.CreateEntry(entry).Open());
            writer.Write(text);
        }
    }

    private void Start() => _unzip.Start(() => _finished++);

    private string Marker => Path.Combine(CacheFolder, "unziped.txt");

    [Fact]
    public void ThreeZipsTakeTwoFramesWithProgressAfterEachAndTheFinishInTheSecond()
    {
        // Extraction drops each "AssetBundle/" from an entry's path, so
        // "AssetBundle/deep/AssetBundle/c.ab" lands at "deep/c.ab". The entry ending in a slash is
        // a bare folder and must not be written as a file.
        Zip("a.zip", ("AssetBundle/ui/atlas/main.ab", "main"), ("AssetBundle/ui/more.ab", "more"), ("ui/", ""));
        Zip("b.zip", ("b.ab", "b"));
        Zip("c.zip", ("AssetBundle/deep/AssetBundle/c.ab", "c"));
        WriteFileList();
        // Only lines with exactly two fields count, so the last two are ignored. Four valid lines
        // name three zips.
        WritePackageFile("zip_list.txt", "a.zip AssetBundle/ui/atlas/main.ab\na.zip AssetBundle/ui/more.ab\nb.zip b.ab\nc.zip deep/c.ab\n" +
            "one-field\nthree fields here\n");

        Start();
        // The folders are made by Start itself, before any zip is opened.
        Assert.True(Directory.Exists(Path.Combine(CacheFolder, "ui/atlas")));
        Assert.Equal("首次解压资源，请稍等【0%】（不消耗流量）", _unzip.View.ProgressText);
        Assert.NotNull(GameObject.Find("UnzaipAssetView"));

        host.Step();
        // Two of three zips are done: 2 / 3 rounds to 67%.
        Assert.Equal("首次解压资源，请稍等【67%】（不消耗流量）", _unzip.View.ProgressText);
        Assert.Equal("main", File.ReadAllText(Path.Combine(CacheFolder, "ui/atlas/main.ab")));
        Assert.Equal(0, _finished);

        host.Step();
        Assert.Equal(1, _finished);
        Assert.Equal("c", File.ReadAllText(Path.Combine(CacheFolder, "deep/c.ab")));
        Assert.Equal("3", File.ReadAllText(Marker));
        Assert.Null(_unzip.View.View);

        // Marked done: the next start calls back at once and shows nothing.
        var again = new UnzipAssetBundle();
        again.Start(() => _finished++);
        Assert.Equal(2, _finished);
        Assert.Null(again.View.View);
    }

    [Fact]
    public void TwoZipsFinishInTheFrameAfterBoth()
    {
        Zip("a.zip", ("a.ab", "a"));
        Zip("b.zip", ("b.ab", "b"));
        // Three lines name a.zip, but it is extracted and counted once, so progress and marker
        // work with two zips. That x and y are not in the archive does not matter.
        WritePackageFile("zip_list.txt", "a.zip a.ab\na.zip x\na.zip y\nb.zip b.ab");

        Start();
        host.Step();
        Assert.Equal(0, _finished);
        // Two zips fill the first frame completely, so it ends at 100% without finishing; the
        // callback needs one more frame.
        Assert.Equal("首次解压资源，请稍等【100%】（不消耗流量）", _unzip.View.ProgressText);
        host.Step();
        Assert.Equal(1, _finished);
        Assert.Equal("2", File.ReadAllText(Marker));
    }

    [Fact]
    public void AListWithNoEntryCallsBackAtOnceWithoutAMarker()
    {
        WritePackageFile("zip_list.txt", "one\na b c\n");
        Start();
        Assert.Equal(1, _finished);
        Assert.False(File.Exists(Marker));
    }

    /// <summary>
    /// "missing" has no case in the switch below, so a.zip is simply never written.
    /// </summary>
    public static TheoryData<string> Faults() => ["escape", "rooted", "corrupt", "missing"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFailingFirstZipStopsEverythingAndTheNextStartTriesAgain(string fault)
    {
        switch (fault)
        {
            case "escape":
                // From the cache folder this path climbs one level to the persistent folder, where
                // the test later looks for "outside.ab".
                Zip("a.zip", ("ok.ab", "ok"), ("AssetBundle/../../outside.ab", "x"));
                break;
            case "rooted":
                Zip("a.zip", ("/tmp/rooted.ab", "x"));
                break;
            case "corrupt":
                File.WriteAllText(Path.Combine(packageFolder, "a.zip"), "not a zip");
                break;
        }

        Zip("b.zip", ("b.ab", "b"));
        WritePackageFile("zip_list.txt", "a.zip ok.ab\nb.zip b.ab");
        Start();
        host.RunFrames(3);

        Assert.Equal(0, _finished);
        Assert.False(File.Exists(Marker));
        Assert.False(File.Exists(Path.Combine(CacheFolder, "b.ab")));
        Assert.False(File.Exists(Path.Combine(persistentFolder, "outside.ab")));
        Assert.NotNull(_unzip.View.View);
        // The failed zip counts as one of two in the progress, while b.zip is not touched in any
        // of the three frames.
        Assert.Equal("首次解压资源，请稍等【50%】（不消耗流量）", _unzip.View.ProgressText);
        Assert.NotEmpty(console.Messages(LogType.Error));

        // Started again once the zip is mended, the same unpacker extracts both zips in one frame, none twice.
        File.Delete(Path.Combine(packageFolder, "a.zip"));
        Zip("a.zip", ("ok.ab", "ok"));
        Start();
        host.Step();
        Assert.Equal("首次解压资源，请稍等【100%】（不消耗流量）", _unzip.View.ProgressText);
        Assert.Equal("b", File.ReadAllText(Path.Combine(CacheFolder, "b.ab")));
        host.Step();
        Assert.Equal(1, _finished);
        Assert.Equal("2", File.ReadAllText(Marker));
        Assert.Null(_unzip.View.View);
    }

    [Fact]
    public void AMissingListReachesTheCaller()
    {
        // The list is read inside Start, so the exception comes straight to the caller; ThrowsAny
        // also accepts types derived from IOException, such as FileNotFoundException.
        Assert.ThrowsAny<IOException>(Start);
    }
}
