using System.Text;

namespace Engine;

/// <summary>A text or binary file from a bundle: Lua chunks, catalogs, lookup tables, JSON.</summary>
/// <remarks>Main thread only. <see cref="bytes"/> is the file as stored; <see cref="text"/> is those bytes read as
/// UTF-8 (a leading byte-order mark dropped).</remarks>
public sealed class TextAsset : Object
{
    private readonly byte[] _bytes;
    private string? _text;

    /// <summary>A text asset holding <paramref name="text"/> as UTF-8.</summary>
    public TextAsset(string text) : this(Encoding.UTF8.GetBytes(text ?? throw new ArgumentNullException(nameof(text))))
    {
    }

    /// <summary>A text asset holding <paramref name="bytes"/> (kept, not copied).</summary>
    public TextAsset(byte[] bytes)
    {
        MainThread.Check();
        _bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));
    }

    /// <summary>The bytes read as UTF-8 text.</summary>
    public string text => _text ??= new UTF8Encoding(false).GetString(_bytes.AsSpan().StartsWith("\uFEFF"u8) ? _bytes.AsSpan(3) : _bytes);

    /// <summary>A copy of the stored bytes.</summary>
    public byte[] bytes => (byte[])_bytes.Clone();

    /// <summary>How many bytes the asset holds.</summary>
    public long dataSize => _bytes.Length;

    /// <summary>The text.</summary>
    public override string ToString() => text;
}
