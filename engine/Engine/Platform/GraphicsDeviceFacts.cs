namespace Engine;

/// <summary>What the graphics backend reports about its device; <see cref="SystemInfo"/> shows it.</summary>
/// <param name="name">The device's name as its driver gives it.</param>
/// <param name="vendor">The maker of the device or driver.</param>
/// <param name="version">The graphics interface and its version, as text.</param>
/// <param name="memorySize">The device's memory in megabytes; 0 when unknown.</param>
/// <param name="shaderLevel">The shader capability level (for example 30 for the third generation); 0 for none.</param>
/// <param name="maxTextureSize">The longest side of a texture the device can make, in texels.</param>
public sealed record GraphicsDeviceFacts(string name, string vendor, string version, int memorySize, int shaderLevel,
    int maxTextureSize = GraphicsDeviceFacts.DefaultMaxTextureSize)
{
    /// <summary>The longest texture side assumed without a device: 16384 texels.</summary>
    public const int DefaultMaxTextureSize = 16384;

    /// <summary>The facts of the headless host, which draws nothing.</summary>
    public static GraphicsDeviceFacts nullDevice { get; } = new("Null Device", "None", "Null 1.0", 0, 0);
}
