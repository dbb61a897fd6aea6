using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The overlapping pairs of one kind of collider from fixed step to fixed step: which began, which ended,
/// and their enters and leaves sent to the behaviours of both objects once the step's tests are done.</summary>
/// <remarks>Main thread only. A pair is keyed by its colliders' creation orders, so it is one pair whichever of the
/// two is the trigger. Events are gathered first and sent after the tests, so callbacks may change colliders freely;
/// a step where nothing begins or ends allocates nothing.</remarks>
internal sealed class TriggerPairs<TCollider> where TCollider : Component
{
    // Keys of a type of this assembly, for the reason the destroy queue gives.
    private readonly Dictionary<PairKey, Pair> _pairs = [];
    private readonly List<PairKey> _ended = [];
    private readonly List<TriggerEvent> _events = [];
    private readonly Action<Behaviour, bool, TCollider> _send;
    private int _step;

    /// <summary>Pairs whose events go to each behaviour through <paramref name="send"/> (the behaviour, whether it
    /// is an enter, the other collider).</summary>
    internal TriggerPairs(Action<Behaviour, bool, TCollider> send) => _send = send;

    /// <summary>Whether a pair is known, so a step with no collider and no pair can be skipped.</summary>
    internal bool isEmpty => _pairs.Count == 0;

    /// <summary>Starts a step's tests.</summary>
    internal void BeginStep() => _step++;

    /// <summary>Whether the pair was already found overlapping in this step (its test can be skipped).</summary>
    internal bool FoundThisStep(long first, long second) =>
        _pairs.TryGetValue(Key(first, second), out var known) && known.step == _step;

    /// <summary>Records that the pair overlaps in this step; a new pair queues its enter.</summary>
    internal void Found(TCollider trigger, long triggerOrder, TCollider other, long otherOrder)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, Key(triggerOrder, otherOrder), out var existed);
        if (!existed)
        {
            pair.a = trigger;
            pair.b = other;
            _events.Add(new TriggerEvent(trigger, other, true));
        }
        pair.step = _step;
    }

    /// <summary>Ends the step: pairs not found in it leave, and every event of the step is sent.</summary>
    internal void EndStep()
    {
        foreach (var (key, pair) in _pairs)
        {
            if (pair.step == _step)
                continue;
            _ended.Add(key);
            _events.Add(new TriggerEvent(pair.a, pair.b, false));
        }
        foreach (var key in _ended)
            _pairs.Remove(key);
        _ended.Clear();
        for (var i = 0; i < _events.Count; i++)
        {
            var (a, b, enter) = _events[i];
            Notify(a.gameObject, b, enter);
            Notify(b.gameObject, a, enter);
        }
        _events.Clear();
    }

    internal void Reset()
    {
        _pairs.Clear();
        _events.Clear();
        _step = 0;
    }

    private static PairKey Key(long first, long second) => first < second ? new PairKey(first, second) : new PairKey(second, first);

    private readonly record struct PairKey(long low, long high);

    private readonly record struct TriggerEvent(TCollider a, TCollider b, bool enter);

    private void Notify(GameObject gameObject, TCollider other, bool enter)
    {
        if (gameObject.IsDestroyed)
            return;
        using var components = Snapshot<Component>.Of(CollectionsMarshal.AsSpan(gameObject.components));
        for (var i = 0; i < components.count; i++)
        {
            if (components[i] is Behaviour behaviour)
                _send(behaviour, enter, other);
        }
    }

    private struct Pair
    {
        public TCollider a;
        public TCollider b;
        public int step;
    }
}
