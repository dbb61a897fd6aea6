using Engine;

namespace Quelbor;

/// <summary>The one player of a sound that may not play: never playing, and every operation does nothing.</summary>
public sealed class NullAudioPlayer : IAudioPlayerInternal
{
    private NullAudioPlayer()
    {
    }

    /// <summary>The shared instance.</summary>
    public static NullAudioPlayer Instance { get; } = new();

    /// <inheritdoc />
    public float RemainingTime => 0f;

    /// <inheritdoc />
    public bool IsPlaying => false;

    /// <inheritdoc />
    public void SetPosition(Vector3 position)
    {
    }

    /// <inheritdoc />
    public void Follow(Transform? target)
    {
    }

    /// <inheritdoc />
    public void Play()
    {
    }

    /// <inheritdoc />
    public void Tick()
    {
    }

    /// <inheritdoc />
    public void Release()
    {
    }

    /// <inheritdoc />
    public IWaitObject? WaitFinish() => null;

    /// <inheritdoc />
    public void Stop()
    {
    }
}
