namespace Engine;

/// <summary>What the engine's sound asks of the backend: the device a world's sounds play through.</summary>
/// <remarks>Main thread only. A world has one, given to <see cref="EngineWorld.Start"/>; without a sound card
/// (headless runs, CI, a device that does not open) it is <see cref="NullAudioDevice"/>, and everything but the
/// audible output still runs: sources keep their state on real time by themselves.</remarks>
public interface IAudioDevice
{
    /// <summary>Whether sound reaches a speaker; false for the silent device.</summary>
    bool isAudible { get; }

    /// <summary>Called once a frame after the late phase: feeds the live sources to the output
    /// (<see cref="AudioBlockMixer"/>).</summary>
    void Update();
}
