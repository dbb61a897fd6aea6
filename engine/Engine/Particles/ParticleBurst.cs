namespace Engine;

/// <summary>A count of particles emitted at once at a time of each cycle.</summary>
[Serializable]
public struct ParticleBurst(float time, int count)
{
    /// <summary>Seconds into the cycle.</summary>
    public float time = time;

    /// <summary>How many particles.</summary>
    public int count = count;
}
