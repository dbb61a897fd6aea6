namespace Engine;

/// <summary>A font's dynamic glyph atlas: glyphs rasterised on request at a size and style and packed into one
/// texture that starts at 256 × 256 and doubles up to 4096 × 4096.</summary>
/// <remarks>
/// Main thread only. Coverage becomes the alpha of white texels. When a glyph does not fit, the atlas doubles and
/// every glyph is packed again; at the largest size it is cleared and packed with the glyphs in use this frame
/// only, and if even those do not fit the least recently used are dropped (logged once per font). Every repack
/// moves glyphs, so it is reported to the caller, which tells the texts to rebuild.
/// </remarks>
internal sealed class FontAtlas
{
    internal const int StartSize = 256;
    internal const int MaxSize = 4096;

    private readonly Dictionary<GlyphKey, Slot> _glyphs = [];
    private readonly List<KeyValuePair<GlyphKey, Slot>> _repack = [];
    private readonly ShelfPacker _packer;
    private readonly string _fontName;
    private bool _overflowLogged;

    internal FontAtlas(string fontName, int maxSize = MaxSize)
    {
        _fontName = fontName;
        this.maxSize = maxSize;
        texture = new Texture2D(StartSize, StartSize, TextureFormat.RGBA32, mipChain: false)
        {
            name = fontName + " glyphs",
            filterMode = FilterMode.Bilinear,
            wrapMode = TextureWrapMode.Clamp,
        };
        _packer = new ShelfPacker(StartSize, StartSize);
    }

    /// <summary>The atlas texture.</summary>
    internal Texture2D texture { get; }

    /// <summary>The largest side the atlas grows to.</summary>
    internal int maxSize { get; }

    /// <summary>How many glyphs are packed.</summary>
    internal int glyphCount => _glyphs.Count;

    /// <summary>The packed glyph, marked used this frame; false when it is not in the atlas.</summary>
    internal bool TryGet(GlyphKey key, out GlyphBitmap bitmap, out int x, out int y)
    {
        if (_glyphs.TryGetValue(key, out var slot))
        {
            slot.lastUsed = Time.frameCount;
            (bitmap, x, y) = (slot.bitmap, slot.x, slot.y);
            return true;
        }
        (bitmap, x, y) = (null!, 0, 0);
        return false;
    }

    /// <summary>Packs a new glyph; true when the atlas had to be packed again (every glyph moved).</summary>
    internal bool Add(GlyphKey key, GlyphBitmap bitmap)
    {
        var slot = new Slot(bitmap) { lastUsed = Time.frameCount };
        if (_packer.TryPlace(bitmap.width, bitmap.height, out slot.x, out slot.y))
        {
            _glyphs.Add(key, slot);
            Write(slot);
            texture.Apply();
            return false;
        }
        _glyphs.Add(key, slot);
        Repack();
        return true;
    }

    private void Repack()
    {
        var frame = Time.frameCount;
        var size = _packer.width;
        while (size < maxSize && !Fits(size))
            size *= 2;
        if (!Fits(size))
        {
            foreach (var stale in _glyphs.Where(pair => pair.Value.lastUsed != frame).Select(pair => pair.Key).ToArray())
                _glyphs.Remove(stale);
            // Even the glyphs of this frame do not fit: drop the least recently requested until they do.
            if (!Fits(size))
            {
                if (!_overflowLogged)
                {
                    _overflowLogged = true;
                    Debug.LogError($"font '{_fontName}': the glyphs in use do not fit a {size} x {size} atlas; some are dropped and draw nothing");
                }
                var order = _glyphs.OrderBy(pair => pair.Value.added).Select(pair => pair.Key).ToList();
                while (order.Count > 0 && !Fits(size))
                {
                    _glyphs.Remove(order[0]);
                    order.RemoveAt(0);
                }
            }
        }
        if (size != texture.width)
            texture.ResizeCleared(size, size);
        else
            texture.writableTexels.Clear();
        Place(size);
        texture.Apply();
    }

    // Whether every kept glyph fits an atlas of that size, tallest first as they are placed.
    private bool Fits(int size)
    {
        var trial = new ShelfPacker(size, size);
        foreach (var pair in Tallest())
        {
            if (!trial.TryPlace(pair.Value.bitmap.width, pair.Value.bitmap.height, out _, out _))
                return false;
        }
        return true;
    }

    private void Place(int size)
    {
        _packer.Reset(size, size);
        foreach (var pair in Tallest())
        {
            var slot = pair.Value;
            _packer.TryPlace(slot.bitmap.width, slot.bitmap.height, out slot.x, out slot.y);
            Write(slot);
        }
    }

    private List<KeyValuePair<GlyphKey, Slot>> Tallest()
    {
        _repack.Clear();
        _repack.AddRange(_glyphs);
        _repack.Sort(static (a, b) => b.Value.bitmap.height.CompareTo(a.Value.bitmap.height));
        return _repack;
    }

    private void Write(Slot slot)
    {
        var bitmap = slot.bitmap;
        var texels = texture.writableTexels;
        var atlasWidth = texture.width;
        for (var row = 0; row < bitmap.height; row++)
        {
            // Bitmap rows run from the top; texture rows from the bottom.
            var line = (slot.y + bitmap.height - 1 - row) * atlasWidth + slot.x;
            for (var column = 0; column < bitmap.width; column++)
                texels[line + column] = new Color32(255, 255, 255, bitmap.coverage[row * bitmap.width + column]);
        }
    }

    private sealed class Slot(GlyphBitmap bitmap)
    {
        private static long s_added;

        internal GlyphBitmap bitmap { get; } = bitmap;

        internal long added { get; } = s_added++;

        internal int x;

        internal int y;

        internal int lastUsed;
    }
}
