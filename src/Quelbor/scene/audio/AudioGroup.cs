using Engine;

namespace Quelbor;

/// <summary>A limit shared by every item that names it: seconds between accepted starts and sounds at once, with
/// room made by stopping the member nearest its end in <see cref="AudioEliminationMode.Evict"/> mode.</summary>
/// <remarks>Main thread only. The run-time counts live on the loaded asset, shared by all its users.</remarks>
public sealed class AudioGroup : ScriptableObject
{
    /// <summary>What a start at the limit does.</summary>
    public AudioEliminationMode eliminationMode = AudioEliminationMode.Refuse;

    /// <summary>Seconds between two accepted starts in the group.</summary>
    public float interval;

    /// <summary>Most players at once; 0 or less = unlimited.</summary>
    public int maxCount;

    // Ordered, so that among members with equal remaining time the first inserted wins.
    [NonSerialized]
    private readonly List<IAudioPlayerInternal> _members = [];

    /// <summary>Real time of the last accepted start.</summary>
    [NonSerialized]
    public float lastPlayTime;

    /// <summary>Players created and not yet released.</summary>
    [NonSerialized]
    public int playingCount;

    /// <summary>The live players, kept in evict mode only, in the order they were added.</summary>
    public IReadOnlyList<IAudioPlayerInternal> members => _members;

    private bool Evicts => eliminationMode != AudioEliminationMode.Refuse;

    /// <summary>Whether a start is allowed now: past the interval and under the count.</summary>
    public bool CanPlay()
    {
        if (Time.realtimeSinceStartup < lastPlayTime + interval)
        {
            return false;
        }

        return maxCount <= 0 || playingCount < maxCount;
    }

    /// <summary>Whether a start may go ahead, stopping the playing member nearest its end to make room when the group
    /// evicts.</summary>
    public bool TryAcquire()
    {
        if (CanPlay())
        {
            return true;
        }

        if (!Evicts || _members.Count == 0)
        {
            return false;
        }

        IAudioPlayerInternal? nearest = null;
        float smallest = float.MaxValue;
        foreach (IAudioPlayerInternal member in _members)
        {
            if (!member.IsPlaying)
            {
                continue;
            }

            float remaining = member.RemainingTime;
            if (remaining >= 0f && remaining < smallest)
            {
                smallest = remaining;
                nearest = member;
            }
        }

        if (nearest is null)
        {
            return false;
        }

        nearest.Stop();
        return true;
    }

    /// <summary>Counts a started player in.</summary>
    public void AddPlayer(IAudioPlayerInternal player)
    {
        playingCount++;
        lastPlayTime = Time.realtimeSinceStartup;
        if (Evicts)
        {
            _members.Add(player);
        }
    }

    /// <summary>Counts a released player out.</summary>
    public void RemovePlayer(IAudioPlayerInternal player)
    {
        playingCount--;
        if (Evicts)
        {
            _members.Remove(player);
        }
    }
}
