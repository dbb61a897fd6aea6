using Engine;

namespace Quelbor;

/// <summary>Chains two timeline players: when the first reaches its end while still playing (it holds its last
/// frame), it is stopped and the second plays.</summary>
/// <remarks>Main thread only. The first player's length is read when the component is made; the switch happens only
/// on a frame whose time lies within 0.0001 s of it.</remarks>
public sealed class CGNext : Behaviour
{
    private double duration;

    /// <summary>The player that plays first.</summary>
    public PlayableDirector? current;

    /// <summary>The player that follows it.</summary>
    public PlayableDirector? next;

    /// <inheritdoc />
    protected override void Awake() => duration = current?.duration ?? 0d;

    /// <inheritdoc />
    protected override void Update()
    {
        if (current is null || next is null || current.state != PlayState.Playing)
            return;
        if (Math.Abs(current.time - duration) < 0.0001d)
        {
            current.Stop();
            next.Play();
            Debug.Log("Play: " + next.gameObject.name);
        }
    }
}
