namespace Quelbor.Desktop;

/// <summary>The player's settings for the desktop stand-ins of the phone's platforms.</summary>
public sealed record DesktopPlatformSettings
{
    /// <summary>The local account the channel logins use; empty makes a login fail and say how to set one.</summary>
    public string accountName
    {
        // The system's user name is looked up only when a login asks, not whenever the player reads its options.
        get => _accountName ?? Environment.UserName;
        init => _accountName = value;
    }

    private readonly string? _accountName;

    /// <summary>How simulated payments end.</summary>
    public DesktopPayResult payResult { get; init; } = DesktopPayResult.Success;

    /// <summary>The notch height in pixels the device tool reports.</summary>
    public int notchHeight { get; init; }

    /// <summary>The folder the image picker takes pictures from; null for "Pictures" under the persistent-data folder.</summary>
    public string? pictureFolder { get; init; }
}
