/*
 * Builds a gettext MO catalog in memory: a 28-byte header, the table of originals, the table of
 * translations, then the zero-terminated texts. Write lays out the texts first to learn their
 * lengths and offsets, then fills in the numbers in the chosen byte order. Header supplies the
 * pair with the empty original, which carries the plural rule.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quelbor.Tests.Support;

/// <summary>Writes compiled message catalogs in either byte order, from (original, translation) pairs written as the
/// file holds them: "ctx\u0004msgid", "msgid\0plural" and forms joined by \0.</summary>
internal static class MoFile
{
    public static byte[] Write(bool bigEndian, params (string original, string translation)[] messages)
    {
        // Ordinal order lets a reader find an original by binary search.
        var sorted = messages.OrderBy(message => message.original, StringComparer.Ordinal).ToArray();
        var count = sorted.Length;
        const int headerSize = 28;
        var originalsTable = headerSize;
        // An entry is two 4-byte words, length and offset: with 2 messages the tables start at 28
        // and 44, and the texts at 60.
        var translationsTable = originalsTable + count * 8;
        var textStart = translationsTable + count * 8;
        using var texts = new MemoryStream();
        var entries = new List<(int length, int offset)>();
        foreach (var text in sorted.Select(m => m.original).Concat(sorted.Select(m => m.translation)))
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            // The length leaves out the terminating zero; the offset counts from the start of the
            // file.
            entries.Add((bytes.Length, textStart + (int)texts.Length));
            texts.Write(bytes);
            texts.WriteByte(0);
        }

        var output = new byte[textStart + texts.Length];
        void Word(int offset, uint value)
        {
            if (bigEndian)
                BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(offset), value);
            else
                BinaryPrimitives.WriteUInt32LittleEndian(output.AsSpan(offset), value);
        }

        Word(0, 0x950412de);
        Word(4, 0);
        Word(8, (uint)count);
        Word(12, (uint)originalsTable);
        Word(16, (uint)translationsTable);
        // Entries hold the originals, then the translations, and the tables are adjacent, so
        // running past the first table fills the second.
        for (var i = 0; i < entries.Count; i++)
        {
            Word(originalsTable + i * 8, (uint)entries[i].length);
            Word(originalsTable + i * 8 + 4, (uint)entries[i].offset);
        }

        texts.ToArray().CopyTo(output, textStart);
        return output;
    }

    /// <summary>The header entry with a plural rule.</summary>
    public static (string, string) Header(string pluralForms) =>
        ("", $"Content-Type: text/plain; charset=UTF-8\nPlural-Forms: {pluralForms}\n");
}
