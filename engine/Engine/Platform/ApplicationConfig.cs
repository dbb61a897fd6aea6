namespace Engine;

/// <summary>What a host tells the application about itself: names, version, platform, folders and the largest image
/// it loads.</summary>
/// <remarks>A folder left null gets its default: <c>dataPath</c> the program's folder, <c>streamingAssetsPath</c>
/// the "package" folder inside it, <c>persistentDataPath</c> the user's data folder
/// (<c>$XDG_DATA_HOME</c> or <c>~/.local/share</c>) / company / product, and <c>temporaryCachePath</c> the system
/// temporary folder / company / product.</remarks>
public sealed record ApplicationConfig
{
    /// <summary>The product's name.</summary>
    public string productName { get; init; } = "Quelbor";

    /// <summary>Whether this is a debug build, which shows developer overlays.</summary>
    public bool isDebugBuild { get; init; }

    /// <summary>The maker's name.</summary>
    public string companyName { get; init; } = "Quelbor";

    /// <summary>The application's version text.</summary>
    public string version { get; init; } = "1.0.0";

    /// <summary>The platform reported to scripts.</summary>
    public RuntimePlatform platform { get; init; } = RuntimePlatform.LinuxPlayer;

    /// <summary>The folder holding the program's own data; null for the default.</summary>
    public string? dataPath { get; init; }

    /// <summary>The folder kept across runs (saves, preferences, downloads); null for the default.</summary>
    public string? persistentDataPath { get; init; }

    /// <summary>The package folder of content shipped with the program; null for the default.</summary>
    public string? streamingAssetsPath { get; init; }

    /// <summary>The folder for caches the system may clear; null for the default.</summary>
    public string? temporaryCachePath { get; init; }

    /// <summary>The language the device reports; null reads the process's locale.</summary>
    public SystemLanguage? systemLanguage { get; init; }

    /// <summary>The largest image textures are decoded from; larger ones are refused before decoding.</summary>
    public ImageSizeLimit maxImageSize { get; init; } = ImageSizeLimit.standard;
}
