using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Finds out once per behaviour type which lifecycle callbacks it overrides.</summary>
/// <remarks>The answer decides which frame-phase lists a behaviour joins, so a behaviour without Update costs
/// nothing in the Update phase. Reflection runs at the first registration of a type, never per frame.</remarks>
internal static class CallbackTable
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly (BehaviourCallbacks flag, string method, Type[] parameters)[] s_callbacks =
    [
        (BehaviourCallbacks.Awake, "Awake", Type.EmptyTypes),
        (BehaviourCallbacks.OnEnable, "OnEnable", Type.EmptyTypes),
        (BehaviourCallbacks.Start, "Start", Type.EmptyTypes),
        (BehaviourCallbacks.Update, "Update", Type.EmptyTypes),
        (BehaviourCallbacks.LateUpdate, "LateUpdate", Type.EmptyTypes),
        (BehaviourCallbacks.OnGUI, "OnGUI", Type.EmptyTypes),
        (BehaviourCallbacks.OnDisable, "OnDisable", Type.EmptyTypes),
        (BehaviourCallbacks.OnDestroy, "OnDestroy", Type.EmptyTypes),
        (BehaviourCallbacks.OnApplicationFocus, "OnApplicationFocus", [typeof(bool)]),
        (BehaviourCallbacks.OnApplicationPause, "OnApplicationPause", [typeof(bool)]),
        (BehaviourCallbacks.OnApplicationQuit, "OnApplicationQuit", Type.EmptyTypes),
        (BehaviourCallbacks.FixedUpdate, "FixedUpdate", Type.EmptyTypes),
        (BehaviourCallbacks.OnTriggerEnter, "OnTriggerEnter", [typeof(Collider)]),
        (BehaviourCallbacks.OnTriggerExit, "OnTriggerExit", [typeof(Collider)]),
        (BehaviourCallbacks.OnPreCull, "OnPreCull", Type.EmptyTypes),
        (BehaviourCallbacks.OnPreRender, "OnPreRender", Type.EmptyTypes),
        (BehaviourCallbacks.OnPostRender, "OnPostRender", Type.EmptyTypes),
        (BehaviourCallbacks.OnWillRenderObject, "OnWillRenderObject", Type.EmptyTypes),
        (BehaviourCallbacks.OnTriggerEnter2D, "OnTriggerEnter2D", [typeof(Collider2D)]),
        (BehaviourCallbacks.OnTriggerExit2D, "OnTriggerExit2D", [typeof(Collider2D)]),
    ];

    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> s_byType = new();

    // Every callback some type found so far overrides; it only grows.
    private static int s_anyType;

    internal static BehaviourCallbacks For(Type behaviourType) => s_byType.GetOrAdd(behaviourType, static type => Discover(type));

    /// <summary>Whether any behaviour type made so far overrides <paramref name="callback"/>: when none does, a
    /// callback sent to many objects (such as each drawn renderer's) can be skipped without walking them.</summary>
    internal static bool AnyTypeHas(BehaviourCallbacks callback) => ((BehaviourCallbacks)Volatile.Read(ref s_anyType) & callback) != 0;

    private static BehaviourCallbacks Discover(Type type)
    {
        var found = BehaviourCallbacks.None;
        foreach (var (flag, name, parameters) in s_callbacks)
        {
            var method = type.GetMethod(name, InstanceMethods, binder: null, parameters, modifiers: null);
            if (method is not null && method.DeclaringType != typeof(Behaviour) && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                found |= flag;
        }
        Interlocked.Or(ref s_anyType, (int)found);
        return found;
    }
}
