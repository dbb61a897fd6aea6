using System.Buffers.Binary;
using System.Text;

namespace Engine;

/// <summary>Writes a bundle file: a header, the table of contents with the entries and cross-bundle references in
/// the order they were added, then the payloads.</summary>
/// <remarks>The bytes depend only on what was added, so the same content always gives the same file and hash.</remarks>
public sealed class BundleFileWriter(string bundleName)
{
    private readonly List<(string path, string kind, byte[] payload)> _entries = [];
    private readonly List<BundleReference> _references = [];

    /// <summary>The bundle's name, written into the file.</summary>
    public string bundleName { get; } = bundleName ?? throw new ArgumentNullException(nameof(bundleName));

    /// <summary>Adds an asset; the path is stored in lower case.</summary>
    public void Add(string path, string kind, byte[] payload)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentException.ThrowIfNullOrEmpty(kind);
        ArgumentNullException.ThrowIfNull(payload);
        _entries.Add((path.ToLowerInvariant(), kind, payload));
    }

    /// <summary>Records that the bundle's assets refer to an asset of another bundle.</summary>
    public void AddReference(BundleReference reference) => _references.Add(reference);

    /// <summary>The whole file.</summary>
    public byte[] ToBytes()
    {
        var toc = new MemoryStream();
        WriteString(toc, bundleName);
        WriteUInt32(toc, (uint)_entries.Count);
        var tocEnd = BundleFormat.HeaderSize + TocLength();
        long offset = tocEnd;
        foreach (var (path, kind, payload) in _entries)
        {
            WriteString(toc, path);
            WriteString(toc, kind);
            WriteUInt64(toc, (ulong)offset);
            WriteUInt64(toc, (ulong)payload.Length);
            offset += payload.Length;
        }
        WriteUInt32(toc, (uint)_references.Count);
        foreach (var reference in _references)
        {
            WriteString(toc, reference.bundle);
            WriteString(toc, reference.path);
        }

        var file = new byte[offset];
        BundleFormat.Magic.CopyTo(file);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(8), BundleFormat.Version);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(12), (uint)tocEnd);
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(16), (ulong)file.Length);
        toc.ToArray().CopyTo(file, BundleFormat.HeaderSize);
        var at = tocEnd;
        foreach (var (_, _, payload) in _entries)
        {
            payload.CopyTo(file, at);
            at += payload.Length;
        }
        return file;
    }

    private int TocLength()
    {
        var length = StringLength(bundleName) + 4 + 4;
        foreach (var (path, kind, _) in _entries)
            length += StringLength(path) + StringLength(kind) + 16;
        foreach (var reference in _references)
            length += StringLength(reference.bundle) + StringLength(reference.path);
        return length;
    }

    private static int StringLength(string text) => 2 + CheckedByteCount(text);

    private static int CheckedByteCount(string text)
    {
        var count = Encoding.UTF8.GetByteCount(text);
        if (count > ushort.MaxValue)
            throw new ArgumentException($"a bundle text is limited to {ushort.MaxValue} bytes: '{text[..40]}...'");
        return count;
    }

    private static void WriteString(Stream stream, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        Span<byte> length = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(length, (ushort)bytes.Length);
        stream.Write(length);
        stream.Write(bytes);
    }

    private static void WriteUInt32(Stream stream, uint value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, value);
        stream.Write(bytes);
    }

    private static void WriteUInt64(Stream stream, ulong value)
    {
        Span<byte> bytes = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(bytes, value);
        stream.Write(bytes);
    }
}
