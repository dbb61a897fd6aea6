/*
 * Pack tries atlas sides of 1, 2, 4 and so on at full texture size, then repeats with every
 * texture halved again, and stops at the first layout that TryShelves can complete. Only then does
 * Fill resize the atlas and copy texels, so a failed pack leaves the atlas untouched. The places
 * array is shared by all attempts and indexed in input order, which lets Rects return results in
 * that order although placement follows height.
 */
namespace Engine;

/// <summary>Packs textures into one atlas: shelves of the textures sorted tallest first, in the smallest square of a
/// power-of-two side that holds them, halving every texture until they fit the largest side allowed.</summary>
internal static class TexturePacker
{
    internal static Rect[] Pack(Texture2D atlas, Texture2D[] textures, int padding, int maximumAtlasSize)
    {
        var maxSide = Math.Max(1, Math.Min(maximumAtlasSize, SystemInfo.maxTextureSize));
        var order = Enumerable.Range(0, textures.Length).OrderByDescending(i => textures[i].height).ThenBy(i => i).ToArray();
        var places = new (int x, int y, int width, int height)[textures.Length];
        for (var scale = 1; ; scale *= 2)
        {
            // Only powers of two are tried, so a limit of 1000 gives a side of 512 at most.
            for (var side = 1; side <= maxSide; side *= 2)
            {
                if (TryShelves(textures, order, places, padding, scale, side, out var usedHeight))
                {
                    // The height shrinks to the smallest power of two covering the shelves: side
                    // 256 with 100 rows used gives 256 x 128.
                    var height = 1;
                    while (height < usedHeight)
                        height *= 2;
                    Fill(atlas, textures, places, side, height);
                    return Rects(places, side, height);
                }
            }
            // Once every texture is down to one texel a side, halving further changes nothing, so
            // the search must end here.
            if (textures.All(texture => texture.width <= scale && texture.height <= scale))
                throw new InvalidOperationException($"the textures do not fit an atlas of {maxSide} x {maxSide}");
        }
    }

    private static bool TryShelves(Texture2D[] textures, int[] order, (int x, int y, int width, int height)[] places, int padding,
        int scale, int side, out int usedHeight)
    {
        int x = 0, y = 0, shelf = 0;
        usedHeight = 0;
        foreach (var i in order)
        {
            int width = Math.Max(1, textures[i].width / scale), height = Math.Max(1, textures[i].height / scale);
            // A new shelf cannot help a texture wider than the atlas.
            if (width > side)
                return false;
            if (x + width > side)
            {
                x = 0;
                y += shelf + padding;
                shelf = 0;
            }
            if (y + height > side)
                return false;
            // A failed attempt leaves stale entries here; a successful one overwrites them all.
            places[i] = (x, y, width, height);
            x += width + padding;
            shelf = Math.Max(shelf, height);
            usedHeight = Math.Max(usedHeight, y + height);
        }
        return true;
    }

    // Each texture is copied to its place, nearest texel when it was scaled down.
    private static void Fill(Texture2D atlas, Texture2D[] textures, (int x, int y, int width, int height)[] places, int width, int height)
    {
        atlas.ResizeCleared(width, height);
        // Taken after the resize, which replaces the texel array.
        var target = atlas.writableTexels;
        for (var i = 0; i < textures.Length; i++)
        {
            var source = textures[i].texels;
            int sourceWidth = textures[i].width, sourceHeight = textures[i].height;
            var place = places[i];
            for (var row = 0; row < place.height; row++)
            {
                // Multiplying before dividing keeps the integer ratio: 5 source rows into 2 read
                // rows 0 and 2.
                var sourceRow = row * sourceHeight / place.height;
                for (var column = 0; column < place.width; column++)
                    target[(place.y + row) * width + place.x + column] = source[sourceRow * sourceWidth + column * sourceWidth / place.width];
            }
        }
    }

    private static Rect[] Rects((int x, int y, int width, int height)[] places, int width, int height)
    {
        var rects = new Rect[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            var place = places[i];
            rects[i] = new Rect((float)place.x / width, (float)place.y / height, (float)place.width / width, (float)place.height / height);
        }
        return rects;
    }
}
