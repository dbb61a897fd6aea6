using System.Buffers.Binary;
using System.Text;

namespace Quelbor;

/// <summary>A compiled gettext catalog (MO file) read into memory: translations by message, context and plural form.</summary>
/// <remarks>Both byte orders are read. The bytes come from downloaded bundles, so every count, offset and length is
/// checked against the buffer before it is used; a catalog that fails a check is refused whole with a
/// <see cref="FormatException"/>. Texts are UTF-8. A message in a context is keyed "context\u0004message"; a plural
/// message's translations are its forms, separated by \0 in the file.</remarks>
public sealed class MessageCatalog
{
    private const uint Magic = 0x950412de;
    private const int HeaderSize = 28;
    private const char ContextSeparator = '\u0004';
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, string[]> _translations;
    private readonly PluralRule _pluralRule;

    private MessageCatalog(Dictionary<string, string[]> translations, PluralRule pluralRule)
    {
        _translations = translations;
        _pluralRule = pluralRule;
    }

    /// <summary>The number of messages the catalog translates (the header entry excluded).</summary>
    public int Count => _translations.Count;

    /// <summary>Reads a whole stream as a compiled catalog.</summary>
    /// <exception cref="FormatException">The bytes are not a well-formed compiled catalog.</exception>
    public static MessageCatalog Read(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return Read(copy.GetBuffer().AsSpan(0, (int)copy.Length));
    }

    /// <summary>Reads bytes as a compiled catalog.</summary>
    /// <exception cref="FormatException">The bytes are not a well-formed compiled catalog.</exception>
    public static MessageCatalog Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderSize)
            throw new FormatException($"a catalog needs at least {HeaderSize} bytes, this one has {data.Length}");
        var bigEndian = BinaryPrimitives.ReadUInt32LittleEndian(data) switch
        {
            Magic => false,
            _ when BinaryPrimitives.ReadUInt32BigEndian(data) == Magic => true,
            _ => throw new FormatException("the bytes are not a compiled catalog (wrong magic number)"),
        };
        var reader = new Words(data, bigEndian);
        var revision = reader.At(4);
        if (revision >> 16 != 0)
            throw new FormatException($"catalog revision {revision >> 16}.{revision & 0xffff} is not supported");
        var count = reader.At(8);
        var originals = reader.At(12);
        var translated = reader.At(16);
        CheckTable(data.Length, count, originals, "original");
        CheckTable(data.Length, count, translated, "translation");

        var translations = new Dictionary<string, string[]>((int)Math.Min(count, 1 << 16), StringComparer.Ordinal);
        var pluralRule = PluralRule.Default;
        for (var i = 0u; i < count; i++)
        {
            var original = reader.Text(originals + i * 8);
            var translation = reader.Text(translated + i * 8);
            if (original.Length == 0)
            {
                pluralRule = ReadPluralRule(translation) ?? pluralRule;
                continue;
            }

            // A plural message is keyed by its singular text; the plural source follows after \0.
            var end = original.IndexOf('\0');
            var key = end < 0 ? original : original[..end];
            translations[key] = translation.Split('\0');
        }

        return new MessageCatalog(translations, pluralRule);
    }

    /// <summary>The translation of <paramref name="text"/>, or the text itself.</summary>
    public string GetString(string text) => Find(text) is { } forms ? forms[0] : text;

    /// <summary>The plural form the catalog's rule picks for <paramref name="n"/>; untranslated, the singular for 1
    /// and the plural text otherwise.</summary>
    public string GetPluralString(string text, string pluralText, long n) =>
        Find(text) is { } forms ? PickForm(forms, n) : n == 1 ? text : pluralText;

    /// <summary>The translation of <paramref name="text"/> within <paramref name="context"/>, or the text itself.</summary>
    public string GetParticularString(string context, string text) => Find(Key(context, text)) is { } forms ? forms[0] : text;

    /// <summary>The plural form within <paramref name="context"/>; untranslated, as <see cref="GetPluralString"/>.</summary>
    public string GetParticularPluralString(string context, string text, string pluralText, long n) =>
        Find(Key(context, text)) is { } forms ? PickForm(forms, n) : n == 1 ? text : pluralText;

    private string[]? Find(string key) => _translations.TryGetValue(key, out var forms) ? forms : null;

    private string PickForm(string[] forms, long n)
    {
        var index = _pluralRule.Evaluate(n);
        return index < forms.Length ? forms[index] : forms[0];
    }

    private static string Key(string? context, string text) => string.IsNullOrEmpty(context) ? text : context + ContextSeparator + text;

    private static PluralRule? ReadPluralRule(string header)
    {
        foreach (var line in header.Split('\n'))
        {
            if (line.StartsWith("Plural-Forms:", StringComparison.OrdinalIgnoreCase))
                return PluralRule.Parse(line["Plural-Forms:".Length..]);
        }
        return null;
    }

    private static void CheckTable(int length, uint count, uint offset, string name)
    {
        if ((ulong)offset + (ulong)count * 8 > (ulong)length)
            throw new FormatException($"the {name} table ({count} entries at {offset}) runs past the catalog's {length} bytes");
    }

    private readonly ref struct Words(ReadOnlySpan<byte> data, bool bigEndian)
    {
        private readonly ReadOnlySpan<byte> _data = data;

        public uint At(uint offset)
        {
            var slice = _data.Slice((int)offset, 4);
            return bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(slice) : BinaryPrimitives.ReadUInt32LittleEndian(slice);
        }

        // A table entry is (length, offset) of a text; the text must lie inside the buffer.
        public string Text(uint entry)
        {
            var length = At(entry);
            var start = At(entry + 4);
            if ((ulong)start + length > (ulong)_data.Length)
                throw new FormatException($"a text of {length} bytes at {start} runs past the catalog's {_data.Length} bytes");
            try
            {
                return s_utf8.GetString(_data.Slice((int)start, (int)length));
            }
            catch (DecoderFallbackException ex)
            {
                throw new FormatException($"a text at {start} is not UTF-8: {ex.Message}", ex);
            }
        }
    }
}
