using SharpCompress.Compressors.LZMA;

namespace Quelbor.Tests.Actors;

/// <summary>Navigation maps drawn as text, one character per cell, and their Base64 LZMA form.</summary>
internal static class NavigationMaps
{
    /// <summary>'#' Obstacle, '.' Way, 's' Safe, 'o' ObstacleWay, '~' Water, '=' Road.</summary>
    private const string CellCharacters = "#.so~=";

    /// <summary>The cell bytes of a picture whose first line is row 0.</summary>
    public static byte[] Cells(string picture, out int width, out int height)
    {
        var rows = picture.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        (width, height) = (rows[0].Length, rows.Length);
        return rows.SelectMany(row => row.Select(c => (byte)CellCharacters.IndexOf(c))).ToArray();
    }

    /// <summary>Base64 of the 5 property bytes and the stream, written with the end marker.</summary>
    public static string Encode(byte[] cells)
    {
        using var output = new MemoryStream();
        byte[] properties;
        using (var encoder = LzmaStream.Create(new LzmaEncoderProperties(true), false, output))
        {
            encoder.Write(cells);
            properties = encoder.Properties;
        }
        return Convert.ToBase64String([.. properties, .. output.ToArray()]);
    }

    /// <summary>A map loaded from a picture.</summary>
    public static GridFindWay Load(string picture)
    {
        var cells = Cells(picture, out var width, out var height);
        var map = new GridFindWay(width, height);
        map.LoadData(width, height, Encode(cells));
        return map;
    }

    /// <summary>The turning points from the start, as "(x,y)" joined by spaces.</summary>
    public static string Path(GridFindWay map)
    {
        var points = new List<string>();
        for (var i = 0; i < map.GetPathLenth(); i++)
        {
            map.GetPathPoint(i, out var x, out var y);
            points.Add($"({x},{y})");
        }
        return string.Join(" ", points);
    }
}
