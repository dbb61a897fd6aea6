using Engine;

namespace Quelbor;

/// <summary>The audio sources all players borrow: the most recently freed is reused first, and none is ever
/// destroyed.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class AudioSourcePool
{
    private readonly Stack<AudioSource> _free = new();

    /// <summary>Makes a pool whose sources live under <paramref name="activeParent"/> while borrowed and under
    /// <paramref name="freeParent"/> while free.</summary>
    public AudioSourcePool(Transform activeParent, Transform freeParent)
    {
        this.activeParent = activeParent;
        this.freeParent = freeParent;
    }

    /// <summary>Where borrowed sources live.</summary>
    public Transform activeParent { get; }

    /// <summary>Where free sources wait, inactive.</summary>
    public Transform freeParent { get; }

    /// <summary>How many free sources wait.</summary>
    public int FreeCount => _free.Count;

    /// <summary>An active source on an object named <paramref name="name"/>.</summary>
    public AudioSource Get(string name)
    {
        AudioSource source;
        if (_free.Count == 0)
        {
            source = new GameObject(name).AddComponent<AudioSource>();
        }
        else
        {
            source = _free.Pop();
            source.gameObject.name = name;
        }

        source.transform.SetParent(activeParent);
        source.gameObject.SetActive(true);
        return source;
    }

    /// <summary>Takes a source back: renamed "Free Audio Source", cleared and deactivated.</summary>
    public void Free(AudioSource source)
    {
        source.gameObject.name = "Free Audio Source";
        source.transform.SetParent(freeParent);
        source.clip = null;
        source.outputAudioMixerGroup = null;
        source.gameObject.SetActive(false);
        _free.Push(source);
    }
}
