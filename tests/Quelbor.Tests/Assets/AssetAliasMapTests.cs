/*
 * Checks how the alias map file is read and looked up. The test overwrites the map in the shared
 * package folder, loads it, and puts the old text back in a finally block so that later tests find
 * the package unchanged.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Assets;

public sealed class AssetAliasMapTests : PipelineTest
{
    private static readonly string s_mapFile = Path.Combine(PipelineContent.PackageFolder, "AssetBundle/res_alias_path_map.txt");

    [Fact]
    public void LinesSplitOnOneBlankIntoKeyAndValueAndBadLinesAreReported()
    {
        string original = File.ReadAllText(s_mapFile);
        try
        {
            // Two blanks, an empty value and a missing blank each spoil a line. The two good lines
            // share the key a-1, so the later value wins and the count is 1.
            File.WriteAllText(s_mapFile, "a-1 Packed/a.bin\nb-2  Packed/b.bin\nc-3 \nnoblank\na-1 Packed/a2.bin\n");

            AssetManager.LoadAliasResPathMap();
        }
        finally
        {
            File.WriteAllText(s_mapFile, original);
        }

        Assert.Equal("Packed/a2.bin", AssetManager.GetAliasResPath("AssetBundle/a-1"));
        Assert.Equal("AssetBundle/b-2", AssetManager.GetAliasResPath("AssetBundle/b-2"));
        Assert.Equal(
            ["[LoadAliasResPathMap] error b-2  Packed/b.bin", "[LoadAliasResPathMap] error c-3 ", "[LoadAliasResPathMap] error noblank"],
            console.Messages(LogType.Error));
        Assert.Equal($"[LoadAliasResPathMap] start load {s_mapFile}", console.Messages(LogType.Log).First());
        Assert.Equal("[LoadAliasResPathMap] load succ, count: 1", console.Messages(LogType.Log).Last());
    }
}
