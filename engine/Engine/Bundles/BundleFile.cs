using System.Buffers.Binary;
using System.Text;

namespace Engine;

/// <summary>The parsed header and table of contents of a bundle file, over the file's bytes.</summary>
/// <remarks>Parsing trusts nothing it reads: every length and offset is checked against the file, so a truncated,
/// foreign or damaged file gives null, never an exception or a read out of range. Safe on any thread.</remarks>
public sealed class BundleFile
{
    private readonly byte[] _data;

    private BundleFile(byte[] data, string name, uint version, int tocEnd, BundleEntry[] entries, BundleReference[] references)
    {
        _data = data;
        this.name = name;
        this.version = version;
        this.tocEnd = tocEnd;
        this.entries = entries;
        this.references = references;
    }

    /// <summary>The bundle's name as written by the tool.</summary>
    public string name { get; }

    /// <summary>The format version of the file.</summary>
    public uint version { get; }

    /// <summary>Where the table of contents ends and the payloads start.</summary>
    public int tocEnd { get; }

    /// <summary>The file's length in bytes.</summary>
    public long length => _data.Length;

    /// <summary>The assets in file order.</summary>
    public IReadOnlyList<BundleEntry> entries { get; }

    /// <summary>The assets of other bundles these assets refer to.</summary>
    public IReadOnlyList<BundleReference> references { get; }

    /// <summary>Parses a bundle file's bytes; null when they are not a bundle.</summary>
    public static BundleFile? Parse(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length < BundleFormat.HeaderSize || !data.AsSpan(0, 8).SequenceEqual(BundleFormat.Magic))
            return null;
        var version = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(8));
        var tocEnd = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(12));
        var declaredLength = BinaryPrimitives.ReadUInt64LittleEndian(data.AsSpan(16));
        if (version != BundleFormat.Version || declaredLength != (ulong)data.Length
            || tocEnd < BundleFormat.HeaderSize || tocEnd > (uint)data.Length)
            return null;
        var reader = new Reader(data, BundleFormat.HeaderSize, (int)tocEnd);
        if (!reader.String(out var name) || !reader.UInt32(out var entryCount))
            return null;
        // Each entry takes at least 20 bytes of the table; a larger count cannot be true.
        if (entryCount > (tocEnd - BundleFormat.HeaderSize) / 20)
            return null;
        var entries = new BundleEntry[entryCount];
        for (var i = 0; i < entries.Length; i++)
        {
            if (!reader.String(out var path) || !reader.Kind(out var kind) || !reader.UInt64(out var offset) || !reader.UInt64(out var size)
                || offset < tocEnd || offset > (ulong)data.Length || size > (ulong)data.Length - offset)
                return null;
            entries[i] = new BundleEntry(path, kind, (long)offset, (long)size);
        }
        if (!reader.UInt32(out var referenceCount) || referenceCount > (tocEnd - BundleFormat.HeaderSize) / 4)
            return null;
        var references = referenceCount == 0 ? [] : new BundleReference[referenceCount];
        for (var i = 0; i < references.Length; i++)
        {
            if (!reader.String(out var bundle) || !reader.String(out var path))
                return null;
            references[i] = new BundleReference(bundle, path);
        }
        return reader.atEnd ? new BundleFile(data, name, version, (int)tocEnd, entries, references) : null;
    }

    /// <summary>The payload bytes of an entry of this file.</summary>
    public ReadOnlyMemory<byte> Payload(BundleEntry entry) => _data.AsMemory((int)entry.offset, (int)entry.length);

    /// <summary>Reads the table of contents without trusting it.</summary>
    private struct Reader(byte[] data, int position, int end)
    {
        // Throws on bytes that are not UTF-8; shared, since decoding keeps no state between calls.
        private static readonly UTF8Encoding s_strictUtf8 = new(false, true);

        private static readonly KnownKind[] s_knownKinds = Known(
            BundleAssetKind.Text, BundleAssetKind.Texture, BundleAssetKind.Font, BundleAssetKind.Material, BundleAssetKind.Shader,
            BundleAssetKind.Mesh, BundleAssetKind.Audio, BundleAssetKind.Data, BundleAssetKind.Template, BundleAssetKind.Scene,
            BundleAssetKind.Manifest);

        private int _position = position;

        internal readonly bool atEnd => _position == end;

        internal bool String(out string text)
        {
            text = "";
            if (end - _position < 2)
                return false;
            var length = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(_position));
            if (end - _position - 2 < length)
                return false;
            try
            {
                text = s_strictUtf8.GetString(data, _position + 2, length);
            }
            catch (DecoderFallbackException)
            {
                return false;
            }
            _position += 2 + length;
            return true;
        }

        // The kinds this engine knows come back as their shared constants, so a table costs no text per entry.
        internal bool Kind(out string kind)
        {
            if (end - _position >= 2)
            {
                var length = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(_position));
                if (end - _position - 2 >= length)
                {
                    var bytes = data.AsSpan(_position + 2, length);
                    foreach (var known in s_knownKinds)
                    {
                        if (bytes.SequenceEqual(known.utf8))
                        {
                            kind = known.kind;
                            _position += 2 + length;
                            return true;
                        }
                    }
                }
            }
            return String(out kind);
        }

        // A loop into a type of this assembly, not a query into tuples: the runtime has no compiled code for the
        // query's tuple form and would compile it at the first bundle read.
        private static KnownKind[] Known(params string[] kinds)
        {
            var known = new KnownKind[kinds.Length];
            for (var i = 0; i < kinds.Length; i++)
                known[i] = new KnownKind(Encoding.UTF8.GetBytes(kinds[i]), kinds[i]);
            return known;
        }

        private readonly record struct KnownKind(byte[] utf8, string kind);

        internal bool UInt32(out uint value)
        {
            value = 0;
            if (end - _position < 4)
                return false;
            value = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(_position));
            _position += 4;
            return true;
        }

        internal bool UInt64(out ulong value)
        {
            value = 0;
            if (end - _position < 8)
                return false;
            value = BinaryPrimitives.ReadUInt64LittleEndian(data.AsSpan(_position));
            _position += 8;
            return true;
        }
    }
}
