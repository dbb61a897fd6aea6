namespace Engine;

/// <summary>A TrueType font with a dynamic glyph atlas: characters are rasterised on request at a pixel size and style
/// and packed into <see cref="material"/>'s texture.</summary>
/// <remarks>Main thread only. Whenever the atlas is packed again (it grew, or was cleared to make room), glyphs move
/// and <see cref="textureRebuilt"/> is raised so the texts using the font rebuild. A font whose data cannot be read
/// logs one error (at its first glyph or metric) and has no glyphs. A font opens its face on a pool thread as soon as
/// it is made, since loading the rasteriser's library and parsing a large face take a while, and draws one glyph there,
/// the rasteriser's first, which is slow too; its first glyph or metric waits for that. <see cref="defaultFont"/> is
/// the engine's own, a CJK font, so Chinese text draws without any bundle; its file is mapped rather than read, so a
/// start touches only the parts its glyphs need.</remarks>
public sealed class Font : Object
{
    /// <summary>Where the default font is installed (the WenQuanYi Zen Hei package).</summary>
    public const string DefaultFontPath = "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc";

    private const int DefaultSize = 16;

    private static Font? s_default;

    // The default font's bytes are read only when asked for; its rasterizer maps the file instead.
    private readonly string? _defaultPath;
    private readonly Task<OpenedFace> _opening;
    private byte[]? _data;
    private GlyphRasterizer? _rasterizer;
    private bool _opened;
    private FontAtlas? _atlas;
    private Material? _material;

    static Font() => EngineRuntime.resetting += () => s_default = null;

    /// <summary>A font over the bytes of a TrueType file (kept, not copied).</summary>
    public Font(string name, byte[] trueTypeData)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(name);
        _data = trueTypeData ?? throw new ArgumentNullException(nameof(trueTypeData));
        this.name = name;
        fontNames = [name];
        _opening = Open(() => GlyphRasterizer.FromBytes(trueTypeData, name));
    }

    private Font(string name, string defaultPath)
    {
        MainThread.Check();
        _defaultPath = defaultPath;
        this.name = name;
        fontNames = [name];
        _opening = Open(() => GlyphRasterizer.FromFile(defaultPath, name));
    }

    /// <summary>Raised when a font's atlas was packed again and its glyphs moved.</summary>
    public static event Action<Font>? textureRebuilt;

    /// <summary>The engine's default font, the file at <see cref="DefaultFontPath"/>; one per world.</summary>
    public static Font defaultFont
    {
        get
        {
            if (!s_default)
                s_default = new Font("WenQuanYi Zen Hei", defaultPath: DefaultFontPath);
            return s_default!;
        }
    }

    /// <summary>Loads the glyph rasteriser's native library on the calling thread, unless a font has already.</summary>
    /// <remarks>Any thread. The first font's face opening loads it otherwise, which takes about ten milliseconds that
    /// the first text then waits for; a player calls this on a pool thread as it starts.</remarks>
    public static void LoadRasterizer() => GlyphRasterizer.LoadLibrary();

    /// <summary>The names the font answers to.</summary>
    public string[] fontNames { get; set; }

    /// <summary>The TrueType bytes, without a copy (the default font's are read from its file when first asked
    /// for; empty when it cannot be read).</summary>
    public ReadOnlyMemory<byte> fontData => _data ??= ReadDefaultFile();

    /// <summary>Whether glyphs are made on request: always.</summary>
    public bool dynamic => true;

    /// <summary>The pixel size meant when a request gives none.</summary>
    public int fontSize => DefaultSize;

    /// <summary>The distance between baselines at <see cref="fontSize"/>.</summary>
    public int lineHeight => (int)MathF.Round(GetLineHeight(DefaultSize));

    /// <summary>The UI material drawing the atlas.</summary>
    public Material material
    {
        get
        {
            if (!_material)
                _material = new Material(Shader.Find("UI/Default")!) { name = name + " material", mainTexture = Atlas().texture };
            return _material!;
        }
        set => _material = value;
    }

    /// <summary>The atlas texture glyphs are drawn from.</summary>
    internal Texture2D atlasTexture => Atlas().texture;

    /// <summary>Whether the font has a glyph for the character.</summary>
    public bool HasCharacter(char c) => Rasterizer()?.HasCharacter(c) ?? false;

    /// <summary>Makes sure every character of <paramref name="characters"/> is in the atlas at a size (0: the
    /// font's) and style.</summary>
    public void RequestCharactersInTexture(string characters, int size = 0, FontStyle style = FontStyle.Normal)
    {
        ArgumentNullException.ThrowIfNull(characters);
        foreach (var c in characters)
            Request(c, size, style, out _, out _, out _);
    }

    /// <summary>Where a requested character sits in the atlas; false when it was not requested (or was dropped).</summary>
    public bool GetCharacterInfo(char ch, out CharacterInfo info, int size = 0, FontStyle style = FontStyle.Normal)
    {
        size = size <= 0 ? DefaultSize : size;
        var atlas = Atlas();
        if (!atlas.TryGet(new GlyphKey(ch, size, style), out var bitmap, out var x, out var y))
        {
            info = default;
            return false;
        }
        info = Info(ch, size, style, bitmap, x, y);
        return true;
    }

    /// <summary>Requests one character and gives its glyph; false when the font has no data to draw it with.</summary>
    internal bool Request(char c, int size, FontStyle style, out CharacterInfo info, out bool missing, out bool rebuilt)
    {
        size = size <= 0 ? DefaultSize : size;
        var atlas = Atlas();
        var key = new GlyphKey(c, size, style);
        rebuilt = false;
        if (!atlas.TryGet(key, out var bitmap, out var x, out var y))
        {
            var rasterizer = Rasterizer();
            if (rasterizer is null)
            {
                info = default;
                missing = true;
                return false;
            }
            rebuilt = atlas.Add(key, rasterizer.Rasterize(c, size, style));
            if (rebuilt)
                EventInvoker.Raise(textureRebuilt, this);
            if (!atlas.TryGet(key, out bitmap, out x, out y))
            {
                info = default;
                missing = true;
                return false;
            }
        }
        missing = bitmap.missing;
        info = Info(c, size, style, bitmap, x, y);
        return true;
    }

    /// <summary>The distance between baselines at a pixel size.</summary>
    internal float GetLineHeight(int size) => Rasterizer()?.LineHeight(size) ?? size * 1.2f;

    /// <summary>How far a line's top is above its baseline at a pixel size.</summary>
    internal float GetAscent(int size) => Rasterizer()?.Ascent(size) ?? size;

    internal override void DestroyNow()
    {
        base.DestroyNow();
        // A face still opening is freed once it is open; none is opened again.
        _opened = true;
        _rasterizer = null;
        _opening.ContinueWith(static opening => opening.Result.rasterizer?.Dispose(), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        if (_atlas is not null)
            DestroyImmediate(_atlas.texture);
    }

    private CharacterInfo Info(char c, int size, FontStyle style, GlyphBitmap bitmap, int x, int y)
    {
        var texture = Atlas().texture;
        float u0 = (float)x / texture.width, v0 = (float)y / texture.height;
        float u1 = (float)(x + bitmap.width) / texture.width, v1 = (float)(y + bitmap.height) / texture.height;
        return new CharacterInfo
        {
            index = c,
            size = size,
            style = style,
            advance = bitmap.advance,
            minX = bitmap.minX,
            maxX = bitmap.maxX,
            minY = bitmap.minY,
            maxY = bitmap.maxY,
            uvBottomLeft = new Vector2(u0, v0),
            uvBottomRight = new Vector2(u1, v0),
            uvTopRight = new Vector2(u1, v1),
            uvTopLeft = new Vector2(u0, v1),
        };
    }

    private FontAtlas Atlas() => _atlas ??= new FontAtlas(name);

    // What the pool thread opened: the rasterizer, or why there is none. Other exceptions (no rasteriser library)
    // reach the first glyph's caller, as they would have without the pool thread.
    private readonly record struct OpenedFace(GlyphRasterizer? rasterizer, Exception? failure);

    private static Task<OpenedFace> Open(Func<GlyphRasterizer> open) => Task.Run(() =>
    {
        try
        {
            var rasterizer = open();
            // The first glyph drawn pays for the rasteriser's first use (its scaler, glyph path and canvas code,
            // several milliseconds); drawn here, that is off the frame of the first text.
            rasterizer.Rasterize('A', DefaultSize, FontStyle.Normal);
            return new OpenedFace(rasterizer, null);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return new OpenedFace(null, ex);
        }
    });

    private GlyphRasterizer? Rasterizer()
    {
        if (_opened)
            return _rasterizer;
        var (rasterizer, failure) = _opening.GetAwaiter().GetResult();
        _opened = true;
        _rasterizer = rasterizer;
        if (failure is InvalidDataException)
            Debug.LogError(failure.Message, this);
        else if (failure is not null)
            LogUnreadableDefault(failure);
        return _rasterizer;
    }

    private byte[] ReadDefaultFile()
    {
        try
        {
            return File.ReadAllBytes(_defaultPath!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogUnreadableDefault(ex);
            return [];
        }
    }

    private void LogUnreadableDefault(Exception ex) =>
        Debug.LogError($"the default font {_defaultPath} could not be read ({ex.Message}); install the fonts-wqy-zenhei package", this);
}
