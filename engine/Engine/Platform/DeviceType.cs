namespace Engine;

/// <summary>The kind of device the application runs on.</summary>
public enum DeviceType
{
    /// <summary>The kind could not be told.</summary>
    Unknown = 0,

    /// <summary>A phone or tablet.</summary>
    Handheld = 1,

    /// <summary>A games console.</summary>
    Console = 2,

    /// <summary>A desktop or laptop computer.</summary>
    Desktop = 3,
}
