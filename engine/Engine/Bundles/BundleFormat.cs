namespace Engine;

/// <summary>The fixed facts of the bundle file format: its magic, its version and the size of its header.</summary>
/// <remarks>Layout (all numbers little-endian): 8 bytes of magic, u32 format version, u32 end of the table of
/// contents, u64 file length, then the table of contents, then the asset payloads. docs/bundles.md has the rest.</remarks>
public static class BundleFormat
{
    /// <summary>The format version this engine writes and reads.</summary>
    public const uint Version = 1;

    /// <summary>Bytes before the table of contents.</summary>
    public const int HeaderSize = 24;

    /// <summary>The first eight bytes of every bundle file.</summary>
    public static ReadOnlySpan<byte> Magic => "QLBUNDLE"u8;
}
