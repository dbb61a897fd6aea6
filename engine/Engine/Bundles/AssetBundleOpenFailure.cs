namespace Engine;

/// <summary>Why opening a bundle file gave no bundle.</summary>
public enum AssetBundleOpenFailure
{
    /// <summary>The bundle was opened.</summary>
    None = 0,

    /// <summary>No file exists at the path, or it cannot be read.</summary>
    FileMissing = 1,

    /// <summary>The file is not a bundle: wrong magic, version or length, or a damaged table of contents.</summary>
    NotABundle = 2,

    /// <summary>A bundle of the same name is already open; the file itself may be fine.</summary>
    AlreadyOpen = 3,
}
