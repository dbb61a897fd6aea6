namespace Engine;

/// <summary>A TrueType font: its name and its file bytes.</summary>
/// <remarks>Main thread only. Glyphs are drawn by the desktop backend, which reads <see cref="fontData"/>.</remarks>
public sealed class Font : Object
{
    private readonly byte[] _data;

    /// <summary>A font over the bytes of a TrueType file (kept, not copied).</summary>
    public Font(string name, byte[] trueTypeData)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(name);
        _data = trueTypeData ?? throw new ArgumentNullException(nameof(trueTypeData));
        this.name = name;
        fontNames = [name];
    }

    /// <summary>The names the font answers to.</summary>
    public string[] fontNames { get; set; }

    /// <summary>The TrueType bytes, without a copy.</summary>
    public ReadOnlyMemory<byte> fontData => _data;
}
