/*
 * Reads package files through StreamingAssets after WritePackageFile has laid them out, and pins
 * down that Existed answers from a folder listing taken once and kept.
 */
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Assets;

public sealed class StreamingAssetsTests : PackageTest
{
    [Fact]
    public void ReadAllTextReadsTheWholeFileAsUtf8()
    {
        // Non-ASCII letters and a length over 100,000 characters would expose a wrong encoding or
        // a partial read.
        string text = "Grüße " + new string('x', 100_000);
        WritePackageFile("AssetBundle/version.txt", text);

        Assert.Equal(text, StreamingAssets.ReadAllText("AssetBundle/version.txt"));
    }

    [Fact]
    public void ReadingAMissingFileThrows() =>
        Assert.ThrowsAny<IOException>(() => StreamingAssets.ReadAllText("missing.txt"));

    [Fact]
    public void ExistedListsEachFolderOnceForTheProcess()
    {
        WritePackageFile("AssetBundle/a.txt", "a");
        WritePackageFile("top.txt", "t");

        Assert.True(StreamingAssets.Existed("AssetBundle/a.txt"));
        Assert.True(StreamingAssets.Existed("top.txt"));
        Assert.False(StreamingAssets.Existed("AssetBundle/b.txt"));
        Assert.False(StreamingAssets.Existed("Nowhere/a.txt"));

        WritePackageFile("AssetBundle/b.txt", "b");
        // The folder was listed before b.txt was written, so the file stays unseen.
        Assert.False(StreamingAssets.Existed("AssetBundle/b.txt"));
    }
}
