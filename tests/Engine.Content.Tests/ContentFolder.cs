using System.Text;
using Engine.Tests;

namespace Engine.Content.Tests;

/// <summary>A content folder made in a temporary directory, file by file, and built with the content tool.</summary>
internal sealed class ContentFolder : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quelbor-content-" + Guid.NewGuid().ToString("N"));

    public ContentFolder() => Directory.CreateDirectory(source);

    public string source => Path.Combine(_root, "content");

    public string output => Path.Combine(_root, "out");

    public ContentFolder Write(string relative, string text) => Write(relative, Encoding.UTF8.GetBytes(text));

    public ContentFolder Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(source, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return this;
    }

    public ContentBuildResult Build() => ContentBuilder.Build(source, output, [typeof(Holder).Assembly]);

    public string Package(string relative) => Path.Combine(output, "package", relative);

    public string Server(string relative) => Path.Combine(output, "server", relative);

    public void Dispose()
    {
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    /// <summary>A 4 × 2 PNG: the left half red, the right half blue.</summary>
    public static byte[] Png()
    {
        var row = new[] { Red, Red, Blue, Blue };
        return PngFile.Encode([row, row]);
    }

    /// <summary>The first bytes of a TrueType file; the tool checks only the tag, the engine keeps the bytes.</summary>
    public static byte[] Ttf() => [0x00, 0x01, 0x00, 0x00, 0x00, 0x04, 0x00, 0x80];

    /// <summary>A mono 16-bit WAV of the given samples at 8000 Hz.</summary>
    public static byte[] Wav(params short[] samples) => Engine.Tests.WavFile.Encode(8000, samples);

    private static Color32 Red => new(255, 0, 0, 255);

    private static Color32 Blue => new(0, 0, 255, 255);
}
