using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The base of everything the engine owns: game objects, components and assets.</summary>
/// <remarks>Engine objects live on the main thread; only <see cref="IsDestroyed"/> may be read from any thread.
/// A destroyed object compares equal to null through <c>==</c> and converts to false, while
/// <see cref="Equals(object)"/> and <see cref="GetHashCode"/> stay reference based, so dictionaries keyed by
/// objects keep using reference identity.</remarks>
public abstract class Object
{
    private static int s_lastInstanceId;

    private readonly int _instanceId = Interlocked.Increment(ref s_lastInstanceId);
    private volatile bool _destroyed;
    private string _name = "";

    /// <summary>The object's name.</summary>
    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>Flags that keep the object out of tool views or saved data.</summary>
    public HideFlags hideFlags { get; set; }

    /// <summary>Whether the object has been destroyed; safe to read from any thread.</summary>
    public bool IsDestroyed => _destroyed;

    /// <summary>A number unique to this object, never reused within the process.</summary>
    public int GetInstanceID() => _instanceId;

    /// <summary>Destroys the object at the end of the frame, or after <paramref name="t"/> seconds of game time.</summary>
    /// <remarks>Destroying a game object destroys its components and children; destroying a component removes it.
    /// A Transform cannot be destroyed on its own. Destroying twice, or destroying null, does nothing.</remarks>
    public static void Destroy(Object? obj, float t = 0f)
    {
        MainThread.Check();
        if (obj is null || obj._destroyed || IsRefused(obj))
            return;
        DestroyQueue.Enqueue(obj, t);
    }

    /// <summary>Destroys the object at once, running its OnDisable and OnDestroy callbacks now.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        MainThread.Check();
        if (obj is null || obj._destroyed || IsRefused(obj))
            return;
        obj.DestroyNow();
    }

    /// <summary>Keeps a root game object (or a component's object) alive across single-mode scene loads.</summary>
    /// <remarks>The object moves to the persistent scene named "DontDestroyOnLoad". Only root objects can be
    /// marked; others are refused with a warning.</remarks>
    public static void DontDestroyOnLoad(Object? target)
    {
        MainThread.Check();
        var gameObject = target as GameObject ?? (target as Component)?.gameObject;
        if (gameObject is null || gameObject._destroyed)
            return;
        if (gameObject.transform.parent is not null)
        {
            Debug.LogWarning($"DontDestroyOnLoad only works for root game objects; '{gameObject.name}' has a parent", gameObject);
            return;
        }
        SceneManager.MoveToPersistentScene(gameObject);
    }

    /// <summary>Clones a game object, or a component's whole object (returning the matching component), at the
    /// original's world placement, as a root of the active scene.</summary>
    /// <remarks>The hierarchy is copied deeply with each component's serialised fields; references inside it are
    /// remapped to the clones, references outside are shared. The clone's name gets "(Clone)". Instantiating a
    /// destroyed object throws <see cref="ArgumentException"/>.</remarks>
    public static Object Instantiate(Object original) => ObjectCloner.Clone(original, new(null, true, null, default));

    /// <summary>Clones under <paramref name="parent"/>, keeping the original's local placement.</summary>
    public static Object Instantiate(Object original, Transform? parent) => Instantiate(original, parent, false);

    /// <summary>Clones under <paramref name="parent"/>; <paramref name="worldPositionStays"/> keeps the original's
    /// world placement instead of its local one.</summary>
    public static Object Instantiate(Object original, Transform? parent, bool worldPositionStays) =>
        ObjectCloner.Clone(original, new(parent, worldPositionStays, null, default));

    /// <summary>Clones as a root at the given world position and rotation.</summary>
    public static Object Instantiate(Object original, Vector3 position, Quaternion rotation) =>
        ObjectCloner.Clone(original, new(null, true, position, rotation));

    /// <summary>Clones under <paramref name="parent"/> at the given world position and rotation.</summary>
    public static Object Instantiate(Object original, Vector3 position, Quaternion rotation, Transform? parent) =>
        ObjectCloner.Clone(original, new(parent, true, position, rotation));

    /// <summary>Typed form of <see cref="Instantiate(Object)"/>.</summary>
    public static T Instantiate<T>(T original) where T : Object => (T)Instantiate((Object)original);

    /// <summary>Typed form of <see cref="Instantiate(Object, Transform)"/>.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : Object => (T)Instantiate((Object)original, parent);

    /// <summary>Typed form of <see cref="Instantiate(Object, Transform, bool)"/>.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : Object =>
        (T)Instantiate((Object)original, parent, worldPositionStays);

    /// <summary>Typed form of <see cref="Instantiate(Object, Vector3, Quaternion)"/>.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Object =>
        (T)Instantiate((Object)original, position, rotation);

    /// <summary>Typed form of <see cref="Instantiate(Object, Vector3, Quaternion, Transform)"/>.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : Object =>
        (T)Instantiate((Object)original, position, rotation, parent);

    /// <summary>The first live object of type <typeparamref name="T"/> (game objects and their components).</summary>
    /// <remarks>Objects inactive in the hierarchy are skipped unless <paramref name="includeInactive"/>.</remarks>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Object
    {
        MainThread.Check();
        foreach (var gameObject in SceneManager.AllGameObjects(includeInactive))
        {
            if (gameObject is T match)
                return match;
            foreach (var component in gameObject.components)
            {
                if (component is T found)
                    return found;
            }
        }
        return null;
    }

    /// <summary>Every live object of type <typeparamref name="T"/> (game objects and their components).</summary>
    /// <remarks>Objects inactive in the hierarchy are skipped unless <paramref name="includeInactive"/>.</remarks>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Object
    {
        MainThread.Check();
        var found = new List<T>();
        foreach (var gameObject in SceneManager.AllGameObjects(includeInactive))
        {
            if (gameObject is T match)
                found.Add(match);
            foreach (var component in gameObject.components)
            {
                if (component is T typed)
                    found.Add(typed);
            }
        }
        return [.. found];
    }

    /// <summary>True when both are the same object, or when one is null and the other null or destroyed.</summary>
    public static bool operator ==(Object? a, Object? b)
    {
        if (ReferenceEquals(a, b))
            return true;
        if (a is null)
            return b!._destroyed;
        if (b is null)
            return a._destroyed;
        return false;
    }

    /// <summary>The negation of <c>==</c>.</summary>
    public static bool operator !=(Object? a, Object? b) => !(a == b);

    /// <summary>True for a live object, false for null or a destroyed one.</summary>
    public static implicit operator bool(Object? obj) => obj is not null && !obj._destroyed;

    /// <inheritdoc />
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <inheritdoc />
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    /// <summary>"name (TypeName)".</summary>
    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Performs the destruction now; game objects and components extend it with their teardown.</summary>
    internal virtual void DestroyNow() => MarkDestroyed();

    internal void MarkDestroyed() => _destroyed = true;

    private static bool IsRefused(Object obj)
    {
        if (obj is not Transform)
            return false;
        Debug.LogError($"a Transform cannot be destroyed; destroy its game object '{obj.name}' instead", obj);
        return true;
    }
}
