namespace Engine;

/// <summary>The platform the application runs on.</summary>
public enum RuntimePlatform
{
    /// <summary>A macOS player.</summary>
    OSXPlayer = 1,

    /// <summary>A Windows player.</summary>
    WindowsPlayer = 2,

    /// <summary>An iOS device.</summary>
    IPhonePlayer = 8,

    /// <summary>An Android device.</summary>
    Android = 11,

    /// <summary>A Linux player: the desktop player.</summary>
    LinuxPlayer = 13,

    /// <summary>Editing tools on Linux.</summary>
    LinuxEditor = 16,
}
