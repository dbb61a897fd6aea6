/*
 * Checks the binary bundle format by parsing what BundleFileWriter produced, first intact and then
 * damaged. Sample builds the same small bundle afresh on each call, so a test may overwrite its
 * bytes freely. The damage tests patch fields at fixed offsets or at one counted back from the end
 * of the table; Parse must answer each with null. Changing the sample's names, kinds or entry
 * order moves those offsets.
 */
using System.Buffers.Binary;

namespace Engine.Tests;

public sealed class BundleFileTests
{
    private static byte[] Sample()
    {
        var writer = new BundleFileWriter("ui/main");
        // The mixed case is deliberate input: the path must come back in lower case.
        writer.Add("Assets/UI/Readme.TXT", BundleAssetKind.Text, "hello"u8.ToArray());
        writer.Add("assets/ui/data.bytes", BundleAssetKind.Text, [1, 2, 3]);
        writer.AddReference(new BundleReference("shared", "assets/shared/icon.png"));
        return writer.ToBytes();
    }

    [Fact]
    public void What_the_writer_writes_the_reader_reads()
    {
        var file = BundleFile.Parse(Sample())!;

        Assert.Equal(("ui/main", BundleFormat.Version), (file.name, file.version));
        Assert.Equal(["assets/ui/readme.txt", "assets/ui/data.bytes"], file.entries.Select(entry => entry.path));
        Assert.Equal("hello"u8.ToArray(), file.Payload(file.entries[0]).ToArray());
        Assert.Equal([1, 2, 3], file.Payload(file.entries[1]).ToArray());
        Assert.Equal([new BundleReference("shared", "assets/shared/icon.png")], file.references);
        // Two separate builds must agree byte for byte, so the output depends on the content
        // alone.
        Assert.Equal(Sample(), Sample());
    }

    [Fact]
    public void Every_truncation_is_not_a_bundle()
    {
        var bytes = Sample();
        // The bound leaves out the full length, the one prefix that is a valid bundle.
        for (var length = 0; length < bytes.Length; length++)
            Assert.Null(BundleFile.Parse(bytes[..length]));
    }

    /// <summary>
    /// The name length is at 24 and takes 2 bytes, followed by the 7 characters of "ui/main", which
    /// puts the entry count at 24 + 2 + 7 = 33.
    /// </summary>
    [Theory]
    [InlineData(0, 0x51u)]            // magic
    [InlineData(8, 2u)]               // format version
    [InlineData(12, 0xFFFFFFFFu)]     // end of the table beyond the file
    [InlineData(12, 8u)]              // end of the table inside the header
    [InlineData(16, 1u)]              // declared file length
    [InlineData(24, 0xFFFFu)]         // bundle name length beyond the table
    [InlineData(33, 0x7FFFFFFFu)]     // entry count no table could hold
    public void A_damaged_header_or_table_is_not_a_bundle(int offset, uint value)
    {
        var bytes = Sample();
        // The write must match the width of the field: 2 bytes for the name length, 8 for the file
        // length, 4 for the rest. The file length is set to the true length plus the value, here
        // one byte too many.
        if (offset == 24)
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(offset), (ushort)value);
        else if (offset == 16)
            BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(offset), (ulong)bytes.Length + value);
        else
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(offset), value);

        Assert.Null(BundleFile.Parse(bytes));
    }

    [Fact]
    public void An_entry_whose_payload_lies_outside_the_file_is_not_a_bundle()
    {
        var bytes = Sample();
        // The intact file is parsed for tocEnd alone. Counting back from it passes 36 bytes of
        // references, 44 bytes of the second entry and the 8 bytes of the length field itself.
        var file = BundleFile.Parse(bytes)!;
        // The first entry's payload length sits just before the second entry's path, after its offset.
        var lengthField = file.tocEnd - (4 + 2 + "shared".Length + 2 + "assets/shared/icon.png".Length)
            - (2 + "assets/ui/data.bytes".Length + 2 + "text".Length + 16) - 8;
        // A length this close to the maximum makes offset + length wrap round to offset - 3, which
        // a check of the plain sum would take for a position inside the file.
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(lengthField), ulong.MaxValue - 2);

        Assert.Null(BundleFile.Parse(bytes));
    }
}
