using Engine;

namespace Quelbor;

/// <summary>Copies named bool, integer and float parameters (never triggers) from another animator to the one on its
/// own object, every frame.</summary>
public sealed class AnimatorSynchronizer : Behaviour
{
    /// <summary>The animator copied from.</summary>
    public Animator? source;

    /// <summary>Bool parameters copied; hashed and dropped at creation.</summary>
    public string[]? booleanParams;

    /// <summary>Integer parameters copied; hashed and dropped at creation.</summary>
    public string[]? integerParams;

    /// <summary>Float parameters copied; hashed and dropped at creation.</summary>
    public string[]? floatParams;

    private Animator? _target;
    private int[] _booleans = [];
    private int[] _integers = [];
    private int[] _floats = [];

    /// <summary>The animator copied from.</summary>
    public Animator? Source
    {
        get => source;
        set => source = value;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _target = GetComponent<Animator>();
        _booleans = Hash(ref booleanParams);
        _integers = Hash(ref integerParams);
        _floats = Hash(ref floatParams);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (source == null || _target == null)
        {
            return;
        }

        foreach (int id in _booleans)
        {
            _target.SetBool(id, source.GetBool(id));
        }

        foreach (int id in _integers)
        {
            _target.SetInteger(id, source.GetInteger(id));
        }

        foreach (int id in _floats)
        {
            _target.SetFloat(id, source.GetFloat(id));
        }
    }

    private static int[] Hash(ref string[]? names)
    {
        int[] hashes = names is null ? [] : Array.ConvertAll(names, Animator.StringToHash);
        names = null;
        return hashes;
    }
}
