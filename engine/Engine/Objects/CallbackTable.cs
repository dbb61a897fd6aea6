namespace Engine;

/// <summary>Keeps, per behaviour type, which lifecycle callbacks it overrides.</summary>
/// <remarks>The answer decides which frame-phase lists a behaviour joins, so a behaviour without Update costs
/// nothing in the Update phase. It is found at the first registration of a type (see
/// <see cref="Behaviour.OverriddenCallbacks"/>), never per frame.</remarks>
internal static class CallbackTable
{
    // A plain dictionary under a lock: the runtime library's own dictionary has compiled code for this value type in
    // the player's image, the concurrent one would be compiled at start.
    private static readonly Dictionary<Type, BehaviourCallbacks> s_byType = new();

    // Every callback some type found so far overrides; it only grows.
    private static int s_anyType;

    internal static BehaviourCallbacks For(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        lock (s_byType)
        {
            if (!s_byType.TryGetValue(type, out var found))
            {
                found = behaviour.OverriddenCallbacks();
                s_byType.Add(type, found);
                Interlocked.Or(ref s_anyType, (int)found);
            }
            return found;
        }
    }

    /// <summary>Whether any behaviour type made so far overrides <paramref name="callback"/>: when none does, a
    /// callback sent to many objects (such as each drawn renderer's) can be skipped without walking them.</summary>
    internal static bool AnyTypeHas(BehaviourCallbacks callback) => ((BehaviourCallbacks)Volatile.Read(ref s_anyType) & callback) != 0;
}
