namespace Engine;

/// <summary>The silent audio device: sounds play as state only, nothing is heard.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    /// <summary>The one instance.</summary>
    public static readonly NullAudioDevice instance = new();

    private NullAudioDevice()
    {
    }

    /// <inheritdoc />
    public bool isAudible => false;

    /// <inheritdoc />
    public void Update()
    {
    }
}
