using Engine;

namespace Quelbor;

/// <summary>What the audio manager and groups drive on a player.</summary>
public interface IAudioPlayerInternal : IAudioPlayer
{
    /// <summary>Seconds left of the current clip; 0 without one.</summary>
    float RemainingTime { get; }

    /// <summary>Places the sound at a world position.</summary>
    void SetPosition(Vector3 position);

    /// <summary>Makes the sound follow a transform each tick.</summary>
    void Follow(Transform? target);

    /// <summary>Starts the sound.</summary>
    void Play();

    /// <summary>One frame of following and fading.</summary>
    void Tick();

    /// <summary>Gives the counts and the source back; called once.</summary>
    void Release();
}
