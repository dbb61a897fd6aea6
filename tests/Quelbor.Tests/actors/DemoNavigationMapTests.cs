/*
 * Checks that the demo's Base64 map asset decodes to exactly the cells drawn in the text picture
 * beside it, and that the same asset then loads into a GridFindWay with a route between two far
 * corners.
 */
using Engine.Content;
using SharpCompress.Compressors.LZMA;

namespace Quelbor.Tests.Actors;

public class DemoNavigationMapTests
{
    private static readonly string s_folder = Path.Combine(FrameworkAssembly.RepositoryRoot(AppContext.BaseDirectory)!, "content", "demo", "Assets", "Game", "Navigation");

    [Fact]
    public void The_demo_map_asset_holds_the_picture_beside_it()
    {
        var expected = NavigationMaps.Cells(File.ReadAllText(Path.Combine(s_folder, "navmap.picture.txt")), out var width, out var height);
        var input = Convert.FromBase64String(File.ReadAllText(Path.Combine(s_folder, "navmap.txt")));

        // The first 5 bytes are the LZMA properties and the rest is the stream; an output size of
        // -1 means unknown, so decoding runs to the end marker.
        using var compressed = new MemoryStream(input, 5, input.Length - 5);
        using var decoder = LzmaStream.Create(input[..5], compressed, compressed.Length, -1, false);
        using var decoded = new MemoryStream();
        decoder.CopyTo(decoded);

        Assert.Equal((32, 18), (width, height));
        Assert.True(expected.SequenceEqual(decoded.ToArray()), "navmap.txt is stale: encode navmap.picture.txt again (5 property bytes, then the stream with its end marker, in Base64)");
        var map = new GridFindWay(width, height);
        map.LoadData(width, height, Convert.ToBase64String(input));
        Assert.True(map.FindWay(1, 1, 30, 16));
    }
}
