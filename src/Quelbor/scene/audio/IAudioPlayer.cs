namespace Quelbor;

/// <summary>One playing sound as the audio services hand it to scripts.</summary>
public interface IAudioPlayer
{
    /// <summary>Whether the sound still plays.</summary>
    bool IsPlaying();

    /// <summary>Stops the sound at once.</summary>
    void Stop();
}
