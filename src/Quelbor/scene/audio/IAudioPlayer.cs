using Engine;

namespace Quelbor;

/// <summary>A started sound as callers outside the audio code hold it.</summary>
public interface IAudioPlayer
{
    /// <summary>Whether the sound plays (a delayed start and a fade-out count).</summary>
    bool IsPlaying { get; }

    /// <summary>A wait that completes on the first frame on which <see cref="IsPlaying"/> is false; null (resume next
    /// frame) for the null player.</summary>
    IWaitObject? WaitFinish();

    /// <summary>Stops the sound, with its fade-out when it has one.</summary>
    void Stop();
}
