namespace Engine;

/// <summary>The running world's audio device, fed once a frame after the late phase.</summary>
/// <remarks>Main thread only. <see cref="EngineWorld.Start"/> sets it; a reset returns it to the silent device.</remarks>
public static class AudioOutput
{
    static AudioOutput() => EngineRuntime.resetting += () => device = NullAudioDevice.instance;

    /// <summary>The device the world's sounds play through.</summary>
    public static IAudioDevice device { get; internal set; } = NullAudioDevice.instance;

    internal static void Update()
    {
        try
        {
            device.Update();
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }
}
