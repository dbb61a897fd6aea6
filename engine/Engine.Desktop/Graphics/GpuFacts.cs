using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>Reads what the OpenGL context of the window says about its device: renderer, vendor, version and the
/// longest texture side.</summary>
/// <remarks>Main thread only, with the window's context current. The calls go to the process's libGL, which the
/// window system has already loaded for the context.</remarks>
internal static partial class GpuFacts
{
    private const string Library = "libGL.so.1";
    private const int GlVendor = 0x1F00;
    private const int GlRenderer = 0x1F01;
    private const int GlVersion = 0x1F02;
    private const int GlMaxTextureSize = 0x0D33;
    private const int GlMaxTextureMaxAnisotropy = 0x84FF;

    /// <summary>The facts of the current context; a value the driver does not give keeps the null device's.</summary>
    internal static GraphicsDeviceFacts Read()
    {
        var fallback = GraphicsDeviceFacts.nullDevice;
        var version = Text(GlVersion);
        GetIntegerv(GlMaxTextureSize, out var maxTextureSize);
        return new GraphicsDeviceFacts(
            Text(GlRenderer) ?? fallback.name,
            Text(GlVendor) ?? fallback.vendor,
            version is null ? fallback.version : "OpenGL " + version,
            memorySize: 0,
            ShaderLevel(version),
            maxTextureSize > 0 ? maxTextureSize : GraphicsDeviceFacts.DefaultMaxTextureSize);
    }

    /// <summary>The largest anisotropy level of the context's textures; 0 when it has no anisotropic filtering.</summary>
    internal static float MaxAnisotropy()
    {
        // Without the extension the query is an error that leaves the value as it was.
        var value = 0f;
        GetFloatv(GlMaxTextureMaxAnisotropy, ref value);
        return value;
    }

    /// <summary>The version's major and minor number as one level ("3.3 Mesa" gives 33); 0 when unreadable.</summary>
    internal static int ShaderLevel(string? version)
    {
        var numbers = (version ?? "").Split(' ')[0].Split('.');
        return numbers.Length >= 2
            && int.TryParse(numbers[0], NumberStyles.None, CultureInfo.InvariantCulture, out var major)
            && int.TryParse(numbers[1], NumberStyles.None, CultureInfo.InvariantCulture, out var minor) && minor < 10
            ? major * 10 + minor
            : 0;
    }

    private static string? Text(int name) => Marshal.PtrToStringUTF8(GetString(name)) is { Length: > 0 } text ? text : null;

    [LibraryImport(Library, EntryPoint = "glGetString")]
    private static partial IntPtr GetString(int name);

    [LibraryImport(Library, EntryPoint = "glGetFloatv")]
    private static partial void GetFloatv(int name, ref float value);

    [LibraryImport(Library, EntryPoint = "glGetIntegerv")]
    private static partial void GetIntegerv(int name, out int value);
}
